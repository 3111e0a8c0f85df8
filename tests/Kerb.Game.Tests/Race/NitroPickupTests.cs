/*
 * Checks what a nitro pick-up does to the car that touches it and how the pick-up comes back. Each
 * test opens its own headless race through RaceSceneStage, then either lets the player's car drive
 * into a pick-up or calls the item controller's trigger handler directly with a chosen collider.
 * Results are read from the car's nitro, the pick-up's available flag and the active state of its
 * item, with game time moved on by the stage's driver.
 */
using Kerb.Engine.Physics;
using Kerb.Game.Race;
using Kerb.Game.Race.TrackObjects;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Tests.Race;

public sealed class NitroPickupTests
{
    private static NitroItemController ItemOf(NitroPickup pickup) => pickup.GetComponent<NitroItemController>()!;

    /// <summary>
    /// Registers a clip of 64 silent samples under the collect sound's name, so that the sound
    /// manager has an entry to play and the test can look for that name in its played list.
    /// </summary>
    private static void AddCollectSound(RaceSceneStage stage) =>
        RaceSoundManager.instance!.sounds.Add(new NamedSound(NitroItemController.CollectSound, new Kerb.Engine.Audio.AudioClip("collect", new float[64], 44100)));

    /// <summary>
    /// Traces the gain of forty and its ceiling: 0 becomes 40 and 30 becomes 70, while 70 would
    /// come to 110 and stops at 100.
    /// </summary>
    [Theory]
    [InlineData(70f, 100f)]
    [InlineData(30f, 70f)]
    [InlineData(0f, 40f)]
    public void The_player_driving_through_a_pickup_gets_forty_nitro_up_to_a_full_tank(float before, float after)
    {
        using var stage = new RaceSceneStage();
        AddCollectSound(stage);
        var car = stage.Player;
        car.nitro = before;
        var pickup = stage.Track.nitroPickups[0];
        // The nitro spot is a fraction of the lap, so it is multiplied by the path length; taking
        // off 30 puts the car short of the pick-up, with road left to drive into it.
        var (at, yaw) = stage.Track.racingLine.PoseAt(stage.Track.definition.NitroSpots[0] * stage.Track.path.Length - 30f);
        car.driver = new LineFollower(stage.Track.racingLine);
        car.PlaceAt(at, yaw);

        Assert.True(stage.Game.Driver.WaitFor(() => !pickup.available, 10), "the car never reached the pick-up");
        // Only the game's handler hands out nitro: the kit's own one would add its forty on top.
        Assert.Equal(after, car.nitro);
        Assert.False(pickup.item.activeSelf);
        Assert.Contains(NitroItemController.CollectSound, RaceSoundManager.instance!.played);
        Assert.True(car.boosterCollectEffect!.particleCount > 0);
    }

    [Fact]
    public void Two_pickups_in_quick_succession_add_forty_each_and_stop_at_a_hundred()
    {
        using var stage = new RaceSceneStage();
        var car = stage.Player;
        car.nitro = 30f;
        ItemOf(stage.Track.nitroPickups[0]).OnTriggerEnter(RaceSceneStage.ColliderOf(car));
        Assert.Equal(70f, car.nitro);
        stage.Game.Driver.Advance(1);
        // A second pick-up is used because the first is still away one second after being taken.
        // The sum 70 + 40 is cut to 100.
        ItemOf(stage.Track.nitroPickups[1]).OnTriggerEnter(RaceSceneStage.ColliderOf(car));
        Assert.Equal(100f, car.nitro);
    }

    [Fact]
    public void An_opponent_takes_the_pickup_away_for_three_seconds_and_the_player_gains_nothing()
    {
        using var stage = new RaceSceneStage();
        stage.Player.nitro = 20f;
        var opponent = stage.Opponent;
        opponent.nitro = 10f;
        var pickup = stage.Track.nitroPickups[1];
        ItemOf(pickup).OnTriggerEnter(RaceSceneStage.ColliderOf(opponent));

        Assert.False(pickup.available);
        Assert.False(pickup.item.activeSelf);
        Assert.Equal((20f, 10f), (stage.Player.nitro, opponent.nitro));
        // The checks sit on both sides of the three-second return: 2.9 seconds is too early, and
        // the further 0.2 makes 3.1.
        stage.Game.Driver.Advance(2.9);
        Assert.False(pickup.available);
        stage.Game.Driver.Advance(0.2);
        Assert.True(pickup.available);
        Assert.True(pickup.item.activeSelf);
    }

    [Fact]
    public void A_pickup_touched_by_something_that_is_not_a_racer_stays()
    {
        using var stage = new RaceSceneStage();
        var loose = stage.Game.World.Create("LooseCone");
        var box = loose.AddComponent<BoxCollider>();
        var pickup = stage.Track.nitroPickups[0];
        ItemOf(pickup).OnTriggerEnter(box);
        Assert.True(pickup.available);
        Assert.True(pickup.item.activeSelf);
    }

    [Fact]
    public void A_paused_race_holds_the_pickup_return()
    {
        using var stage = new RaceSceneStage();
        var pickup = stage.Track.nitroPickups[0];
        ItemOf(pickup).OnTriggerEnter(RaceSceneStage.ColliderOf(stage.Player));
        // With the time scale at zero, frames still run but game time stands still, so 600 of them
        // must not use up any of the wait. The 3.1 seconds that follow then cover it whole.
        stage.Game.World.Time.timeScale = 0f;
        stage.Game.Driver.Step(600);
        Assert.False(pickup.available);
        stage.Game.World.Time.timeScale = 1f;
        stage.Game.Driver.Advance(3.1);
        Assert.True(pickup.available);
    }
}
