using System.Diagnostics;

namespace Ironpath.Desktop;

/// <summary>
/// Records a PulseAudio sink's monitor with parec (arguments passed one by one, never through a shell) as 16-bit
/// stereo at 44.1 kHz, collecting the samples in memory while it runs.
/// </summary>
internal sealed class SinkRecorder : IDisposable
{
    public const int Rate = 44100;

    private readonly Process parec;
    private readonly Task reader;
    private readonly MemoryStream recording = new();
    private readonly Lock gate = new();

    public SinkRecorder(string sink)
    {
        var start = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "-d", sink + ".monitor", "--format=s16le", "--channels=2", "--rate=" + Rate, "--latency-msec=20" })
            start.ArgumentList.Add(arg);
        parec = Process.Start(start) ?? throw new InvalidOperationException("parec did not start.");
        reader = Task.Run(Pump);
    }

    public long Bytes
    {
        get
        {
            lock (gate) return recording.Length;
        }
    }

    /// <summary>
    /// A suspended sink takes a moment (two seconds or so) to wake and deliver anything; sound played before then
    /// would never be recorded.
    /// </summary>
    public bool WaitUntilFlowing(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (Bytes == 0)
        {
            if (clock.Elapsed > limit || parec.HasExited) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>Stops recording and returns RMS levels of the left and right channels from byte <paramref name="from"/> on.</summary>
    public (double left, double right) StopAndMeasure(long from)
    {
        Stop();
        lock (gate)
        {
            ReadOnlySpan<byte> pcm = recording.GetBuffer().AsSpan(0, (int)recording.Length);
            int start = (int)Math.Min(from & ~3L, pcm.Length);
            return Loudness(pcm[start..]);
        }
    }

    /// <summary>Stops recording and returns the largest sample (absolute, 16-bit units) from byte <paramref name="from"/> on.</summary>
    public int StopAndMeasurePeak(long from)
    {
        Stop();
        lock (gate)
        {
            ReadOnlySpan<byte> pcm = recording.GetBuffer().AsSpan(0, (int)recording.Length);
            int start = (int)Math.Min(from & ~3L, pcm.Length);
            int peak = 0;
            for (int i = start; i + 1 < pcm.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(pcm.Slice(i, 2))));
            return peak;
        }
    }

    public void Dispose()
    {
        Stop();
        parec.Dispose();
    }

    private void Stop()
    {
        if (!parec.HasExited)
        {
            parec.Kill();
            parec.WaitForExit();
        }
        reader.Wait(TimeSpan.FromSeconds(2));
    }

    private void Pump()
    {
        var buffer = new byte[8192];
        Stream output = parec.StandardOutput.BaseStream;
        int read;
        while ((read = output.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (gate) recording.Write(buffer, 0, read);
        }
    }

    private static (double left, double right) Loudness(ReadOnlySpan<byte> pcm)
    {
        double left = 0, right = 0;
        int frames = pcm.Length / 4;
        for (int i = 0; i < frames; i++)
        {
            double l = BitConverter.ToInt16(pcm.Slice(i * 4, 2));
            double r = BitConverter.ToInt16(pcm.Slice(i * 4 + 2, 2));
            left += l * l;
            right += r * r;
        }
        return frames == 0 ? (0, 0) : (Math.Sqrt(left / frames), Math.Sqrt(right / frames));
    }
}
