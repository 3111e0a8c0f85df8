using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Logging;
using Kerb.Engine.Testing;
using Kerb.Engine.UI;

namespace Kerb.Game.Tests.Race;

/// <summary>A bare world with one canvas, stepped at 60 frames per second, for the motion behaviours.</summary>
public sealed class MotionStage : TestStage
{
    public MotionStage() => _ = Canvas;

    public Button Button(string name, float x = 0, float y = 0, GameObject? parent = null)
    {
        var button = World.Create(name, parent ?? Canvas).AddComponent<Button>();
        button.Size = new Vector2(200, 60);
        button.At(x, y);
        return button;
    }

    /// <summary>The largest x scale the object reaches while running frames to <paramref name="seconds"/>.</summary>
    public float PeakScaleUntil(GameObject obj, double seconds)
    {
        var peak = obj.transform.localScale.X;
        while (World.Time.timeAsDouble < seconds - 1e-6)
        {
            Host.StepFrames(1);
            peak = Math.Max(peak, obj.transform.localScale.X);
        }
        return peak;
    }

}
