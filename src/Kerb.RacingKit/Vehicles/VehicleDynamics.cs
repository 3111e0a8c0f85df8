using System.Numerics;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// The arcade car model, one step at a time: engine and brakes along the heading, tyres that cancel sideways
/// sliding up to their grip (a handbrake or too much speed lets the car drift), steering whose lock narrows
/// with speed, slopes, nitro, and barriers. Pure and deterministic: the same state and input give the same result.
/// </summary>
public static class VehicleDynamics
{
    private const float Gravity = 9.81f;

    /// <summary>Longest move between two barrier checks, in metres; smaller than any barrier's thickness.</summary>
    private const float SweepStep = 0.5f;

    /// <summary>Advances the car by <paramref name="dt"/> seconds on <paramref name="track"/>.</summary>
    public static void Step(ref VehicleBodyState s, in VehicleInput rawInput, VehicleTuning tuning, TrackPath track, float dt)
    {
        var input = rawInput.Clamped();
        var fwd = s.Forward;
        var right = s.Right;
        var vF = Vector2.Dot(s.Velocity, fwd);
        var vL = Vector2.Dot(s.Velocity, right);
        var offRoad = IsOffRoad(s, track);

        s.Boosting = input.Boost && s.Nitro > 0f;
        if (s.Boosting) s.Nitro = MathF.Max(0f, s.Nitro - tuning.NitroPerSecond * dt);
        var topSpeed = tuning.TopSpeed * (s.Boosting ? tuning.BoostTopSpeedFactor : 1f) * (offRoad ? GrassTopSpeed : 1f);

        // The wheel follows the driver's hands closely: the lag a player feels comes from the yaw, not here.
        s.SteerAngle += (input.Steer * SteerLock(tuning, vF) - s.SteerAngle) * MathF.Min(1f, 30f * dt);

        vF = Longitudinal(vF, input, tuning, topSpeed, s, offRoad, track, dt);

        // Tyres: cancel the sideways speed, but never faster than the grip allows.
        var gripRate = tuning.GripRate;
        var grip = tuning.LateralGrip * (offRoad ? GrassGrip : 1f);
        if (input.Handbrake) { gripRate *= 0.15f; grip *= 0.4f; }
        var cancel = Math.Clamp(-vL * MathF.Min(1f, gripRate * dt), -grip * dt, grip * dt);
        vL += cancel;

        // Yaw follows the steering geometry, limited by what the tyres can hold unless the handbrake is on.
        var targetYawRate = vF * MathF.Tan(s.SteerAngle) / tuning.Wheelbase;
        if (input.Handbrake) targetYawRate *= 1.4f;
        else
        {
            var limit = grip * 1.1f / MathF.Max(MathF.Abs(vF), 1f);
            targetYawRate = Math.Clamp(targetYawRate, -limit, limit);
        }
        s.YawRate += (targetYawRate - s.YawRate) * MathF.Min(1f, tuning.YawResponse * dt);
        s.Yaw = TrackPath.WrapAngle(s.Yaw + s.YawRate * dt);

        // The velocity keeps its old direction; the heading turned under it, which is what makes the tyres work.
        s.Velocity = fwd * vF + right * vL;
        s.WheelSpin = (s.WheelSpin + vF / tuning.WheelRadius * dt) % MathF.Tau;
        Move(ref s, tuning, track, dt);
    }

    /// <summary>Share of the top speed the car keeps on grass, and share of its grip.</summary>
    public const float GrassTopSpeed = 0.74f;
    public const float GrassGrip = 0.9f;

    /// <summary>Whether the car's centre is off the tarmac (on the grass or the run-off).</summary>
    public static bool IsOffRoad(in VehicleBodyState s, TrackPath track) => MathF.Abs(s.Track.Lateral) > track.HalfWidth + 0.4f;

    /// <summary>
    /// The steering lock at a forward speed: it narrows with speed so the car stays stable at top speed, and
    /// never asks much more than the tyres can hold, so full lock at speed is a full-grip turn that ends as soon
    /// as the wheel comes back (no stretch of wheel the tyres ignore).
    /// </summary>
    public static float SteerLock(VehicleTuning tuning, float forwardSpeed)
    {
        var share = Math.Clamp(MathF.Abs(forwardSpeed) / (tuning.TopSpeed * 0.8f), 0f, 1f);
        var byShape = tuning.MaxSteerLock + (tuning.MinSteerLock - tuning.MaxSteerLock) * MathF.Sqrt(share);
        var v = MathF.Max(MathF.Abs(forwardSpeed), 1f);
        var byGrip = MathF.Atan(1.3f * tuning.LateralGrip * tuning.Wheelbase / (v * v));
        return MathF.Min(byShape, byGrip);
    }

    private static float Longitudinal(float vF, in VehicleInput input, VehicleTuning tuning, float topSpeed, in VehicleBodyState s, bool offRoad, TrackPath track, float dt)
    {
        var drive = 0f;
        if (input.Throttle > 0f)
        {
            if (vF >= -0.5f)
            {
                var share = MathF.Max(vF, 0f) / topSpeed;
                drive += input.Throttle * tuning.Acceleration * MathF.Max(0f, 1f - share * share * share);
                if (vF > topSpeed) drive -= (vF - topSpeed) * 0.6f;
            }
            else drive += input.Throttle * tuning.BrakeDeceleration;
        }
        if (s.Boosting && vF < topSpeed) drive += tuning.BoostAcceleration;
        if (input.Brake > 0f)
        {
            if (vF > 0.5f) drive -= input.Brake * tuning.BrakeDeceleration;
            else if (vF > -tuning.ReverseSpeed) drive -= input.Brake * tuning.Acceleration * 0.6f;
        }

        // The road's slope along the heading.
        var next = track.Evaluate(s.Track.Distance + 2f).Position.Y;
        var prev = track.Evaluate(s.Track.Distance - 2f).Position.Y;
        var grade = (next - prev) / 4f * Vector2.Dot(s.Forward, s.Track.Tangent);
        drive -= Gravity * grade;

        // Rolling resistance and air drag, which never reverse the car on their own.
        var resistance = 0.3f + 0.00025f * vF * vF + (offRoad ? 0.6f + 0.003f * vF * vF : 0f) + (input.Handbrake ? 4f : 0f);
        var before = vF;
        vF += drive * dt;
        var slowed = vF - MathF.Sign(vF) * resistance * dt;
        vF = MathF.Sign(slowed) != MathF.Sign(vF) ? 0f : slowed;
        if (input.Throttle <= 0f && input.Brake <= 0f && MathF.Abs(vF) < 0.05f && MathF.Abs(before) < 0.05f) vF = 0f;
        return vF;
    }

    /// <summary>Moves the car in short steps and keeps every corner of its body inside the barriers.</summary>
    private static void Move(ref VehicleBodyState s, VehicleTuning tuning, TrackPath track, float dt)
    {
        s.HitBarrier = false;
        s.ImpactSpeed = 0f;
        var steps = Math.Max(1, (int)MathF.Ceiling(s.Velocity.Length() * dt / SweepStep));
        for (var i = 0; i < steps; i++)
        {
            s.Position += s.Velocity * (dt / steps);
            s.Track = track.Project(s.Position, s.Track.Index);
            KeepInside(ref s, tuning, track);
        }
        s.Track = track.Project(s.Position, s.Track.Index);
        s.Height = s.Track.Height;
        var ahead = track.Evaluate(s.Track.Distance + 2f).Position.Y;
        var behind = track.Evaluate(s.Track.Distance - 2f).Position.Y;
        s.Pitch = MathF.Atan((ahead - behind) / 4f * Vector2.Dot(s.Forward, s.Track.Tangent));
    }

    /// <summary>Share of the speed into the wall that a square hit gives back as a bounce, and the most it gives back, m/s.</summary>
    private const float WallBounce = 0.18f;
    private const float MaxBounce = 4f;

    /// <summary>
    /// Pushes the car back inside the barriers. The speed into the wall goes (a square hit bounces back a little);
    /// the speed along it scrapes away in proportion to how square the hit was, and on a shallow hit the nose is
    /// turned along the wall, so the car glances off and keeps most of its speed instead of grinding to a halt.
    /// </summary>
    public static void KeepInside(ref VehicleBodyState s, VehicleTuning tuning, TrackPath track)
    {
        var r = TrackPath.RightOf(s.Track.Tangent);
        var (minReach, maxReach) = LateralReach(s, tuning, r);
        var limit = track.BarrierOffset;
        float push;
        if (s.Track.Lateral + maxReach > limit) push = limit - (s.Track.Lateral + maxReach);
        else if (s.Track.Lateral + minReach < -limit) push = -limit - (s.Track.Lateral + minReach);
        else return;
        s.Position += r * push;
        s.Track = s.Track with { Lateral = s.Track.Lateral + push };
        var inward = r * MathF.Sign(push);
        var intoWall = -Vector2.Dot(s.Velocity, inward);
        if (intoWall > 0f)
        {
            var speed = s.Velocity.Length();
            var square = Math.Clamp(intoWall / MathF.Max(speed, 0.01f), 0f, 1f);
            var along = (s.Velocity + inward * intoWall) * (1f - 0.55f * square * square);
            var bounce = MathF.Min(MaxBounce, WallBounce * intoWall * square);
            s.Velocity = along + inward * bounce;
            // A glancing touch turns the nose toward the wall's direction, the way the car was going.
            var alongSpeed = along.Length();
            if (square < 0.6f && alongSpeed > 1f)
            {
                var wallYaw = TrackPath.Yaw(along / alongSpeed);
                var off = TrackPath.WrapAngle(wallYaw - s.Yaw);
                if (MathF.Abs(off) < 1.2f) s.Yaw = TrackPath.WrapAngle(s.Yaw + off * 0.5f * (1f - square));
            }
            if (intoWall > s.ImpactSpeed)
            {
                s.ImpactSpeed = intoWall;
                // Which corner touched: the one that reaches furthest toward the wall.
                var f = Vector2.Dot(s.Forward, -inward);
                var w = Vector2.Dot(s.Right, -inward);
                s.ImpactAlong = MathF.Sign(f) * tuning.Length / 2f;
                s.ImpactSide = MathF.Sign(w) * tuning.Width / 2f;
            }
            s.YawRate *= 1f - 0.6f * square;
        }
        s.HitBarrier = true;
    }

    /// <summary>How far the body's corners reach to the left (negative) and right of its centre across the track.</summary>
    public static (float Min, float Max) LateralReach(in VehicleBodyState s, VehicleTuning tuning, Vector2 trackRight)
    {
        var f = s.Forward * (tuning.Length / 2f);
        var w = s.Right * (tuning.Width / 2f);
        var a = Vector2.Dot(f + w, trackRight);
        var b = Vector2.Dot(f - w, trackRight);
        var reach = MathF.Max(MathF.Abs(a), MathF.Abs(b)) + 0.1f;
        return (-reach, reach);
    }
}
