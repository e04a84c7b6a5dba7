namespace Ironpath.Engine;

/// <summary>
/// The frames of a recording as bytes, written one after another into a buffer that doubles when full, so recording a
/// frame allocates nothing once the buffer has grown to the session's size. Numbers are little-endian; a frame holds
/// the clock's exact reading, a byte of flags saying what changed, and only the changes.
/// </summary>
public sealed class ReplayFrameLog
{
    private byte[] bytes;
    private int length;
    private int readAt;

    public ReplayFrameLog(int capacity = 64 * 1024) => bytes = new byte[Math.Max(16, capacity)];

    /// <summary>Reads a log written before; the bytes are taken as they are.</summary>
    public ReplayFrameLog(byte[] written)
    {
        bytes = written;
        length = written.Length;
    }

    public int Length => length;

    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, length);

    private void Reserve(int count)
    {
        if (length + count <= bytes.Length) return;
        int size = bytes.Length;
        while (size < length + count) size *= 2;
        Array.Resize(ref bytes, size);
    }

    public void WriteByte(byte value)
    {
        Reserve(1);
        bytes[length++] = value;
    }

    public void WriteInt(int value)
    {
        Reserve(4);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(length), value);
        length += 4;
    }

    public void WriteFloat(float value) => WriteInt(BitConverter.SingleToInt32Bits(value));

    public void WriteDouble(double value)
    {
        Reserve(8);
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(length), BitConverter.DoubleToInt64Bits(value));
        length += 8;
    }

    public byte ReadByte()
    {
        Need(1);
        return bytes[readAt++];
    }

    public int ReadInt()
    {
        Need(4);
        int value = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(readAt));
        readAt += 4;
        return value;
    }

    public float ReadFloat() => BitConverter.Int32BitsToSingle(ReadInt());

    public double ReadDouble()
    {
        Need(8);
        long bits = System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(readAt));
        readAt += 8;
        return BitConverter.Int64BitsToDouble(bits);
    }

    private void Need(int count)
    {
        if (readAt + count > length) throw new ReplayFormatException("frames", $"end of the frames at byte {readAt} in the middle of a frame");
    }
}
