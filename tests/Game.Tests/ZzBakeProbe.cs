/*
 * Boots the game's scenes on a headless host, loads one of three levels and bakes its static
 * lighting twice from the same batches. The triangle count, both bake times and the size of the
 * shadow map go to the test output. No result is asserted, so a case fails only when something
 * throws.
 */
using Ironpath.Engine;
using Xunit.Abstractions;
namespace Ironpath.Game.Tests;
public sealed class ZzBakeProbe
{
    private readonly ITestOutputHelper output;
    public ZzBakeProbe(ITestOutputHelper output) => this.output = output;
    [Theory]
    [InlineData("Level4")]
    [InlineData("Level13")]
    [InlineData("Level8")]
    public void Probe(string level)
    {
        using var data = new TempFolder();
        using var host = new GameHost(new HostOptions { dataDirectory = data.Path, contentDirectory = GameContent.ResourcesDirectory, scenes = GameScenes.Create(), notice = static _ => { } });
        host.LoadSceneNow(0);
        host.Step(1/60.0);
        host.LoadSceneNow(level);
        host.Step(1/60.0);
        host.Step(1/60.0);
        var batches = StaticBatcher.Build(StaticScenery.For(host).renderersEnabled);
        int tris = 0; foreach (var b in batches) tris += b.triangleCount;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var l = StaticLighting.Bake(batches, StaticLightingMemo.TowardSun(host));
        sw.Stop();
        // The same bake again, to set beside the first time, which also carries one-off costs such
        // as JIT compilation.
        var sw2 = System.Diagnostics.Stopwatch.StartNew();
        var l2 = StaticLighting.Bake(batches, StaticLightingMemo.TowardSun(host));
        output.WriteLine($"{level}: {tris} tris, bake {sw.ElapsedMilliseconds} ms then {sw2.ElapsedMilliseconds} ms, map {l.sunShadows?.width}x{l.sunShadows?.depth} cell {l.sunShadows?.cellSize}");
    }
}
