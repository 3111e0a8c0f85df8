using Kerb.Engine.Core;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Tests;

/// <summary>A racer's car moved by the test: it drives at a set speed along the lap, or stands where it is put.</summary>
public sealed class ScriptedBody : Behaviour, IRaceBody
{
    public float LapDistance { get; set; }
    public float Speed => MathF.Abs(AlongTrackSpeed);
    public float AlongTrackSpeed { get; set; }
    public float SlideSpeed => 0f;
    public float Nitro => 50f;
    public float LapLength { get; set; } = 1000f;

    protected override void FixedUpdate()
    {
        var d = (LapDistance + AlongTrackSpeed * Time.fixedDeltaTime) % LapLength;
        LapDistance = d < 0 ? d + LapLength : d;
    }
}
