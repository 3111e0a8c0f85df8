using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.Core;

/// <summary>
/// A race steps hundreds of behaviours and lays out its canvases twice a frame, hundreds of times a second;
/// garbage made there is what the collector then promotes and the process keeps.
/// </summary>
public sealed class FrameAllocationTests
{
    private sealed class Spinner : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
        protected override void Update() => Steps++;
        protected override void LateUpdate() => Steps++;
    }

    [Fact]
    public void A_frame_of_many_behaviours_and_canvases_allocates_next_to_nothing()
    {
        using var stage = new TestWorld();
        var world = stage.World;
        var spinners = new List<Spinner>();
        for (var c = 0; c < 4; c++)
        {
            var canvas = world.Create($"Canvas{c}");
            canvas.AddComponent<Canvas>().sortingOrder = 3 - c;
            for (var w = 0; w < 20; w++)
            {
                var panel = world.Create($"Panel{w}", canvas);
                panel.AddComponent<Image>().Size = new Vector2(40, 40);
                spinners.Add(world.Create("Spinner", panel).AddComponent<Spinner>());
            }
        }
        for (var i = 0; i < 100; i++) spinners.Add(world.Create($"Thing{i}").AddComponent<Spinner>());
        for (var frame = 0; frame < 10; frame++) stage.Driver.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        const int Frames = 50;
        for (var frame = 0; frame < Frames; frame++) stage.Driver.Step();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.All(spinners, s => Assert.True(s.Steps > 0));
        Assert.Equal(80, world.Ui.Layout().Count(w => w is Image));
        // A few small iterators a frame are allowed; a delegate or iterator per behaviour or per object is not
        // (180 behaviours and 270 objects here would be well over 5 KB).
        Assert.True(perFrame < 1024, $"a frame allocates {perFrame} bytes");
    }
}
