/*
 * Opens each race scene in the kit's list with the player's car driving itself, and checks that
 * the game's own objects were added and that the race really runs. The scene names feed one
 * theory, so a scene added to that list is tested too. State is checked once after loading and
 * again after the player has passed three checkpoints.
 */
using Kerb.Game.Race;
using Kerb.Game.Race.Cameras;
using Kerb.Game.Race.TrackObjects;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Tests.Race;

public sealed class RaceVariantSceneTests
{
    public static TheoryData<string> Scenes() => new(RaceScenes.Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_race_scene_builds_with_the_game_objects_and_the_player_races_round_it(string scene)
    {
        using var stage = new RaceSceneStage(scene, autoDrive: true);
        var game = stage.Game;
        Assert.Equal(scene, game.Scene);
        Assert.All(stage.Track.nitroPickups, p => Assert.NotNull(p.GetComponent<NitroItemController>()));
        Assert.NotNull(LevelHandler.Instance);
        Assert.NotNull(WayPointGenerator.Instance);

        var player = stage.Race.player!;
        var passed = 0;
        // The count comes from the player's own event, so rivals do not add to it; the wait below
        // ends at three or fails after 60 seconds.
        player.CheckpointPassed += _ => passed++;
        Assert.True(game.Driver.WaitFor(() => passed >= 3, 60), $"the player passed {passed} checkpoints");

        Assert.Equal(RaceState.Racing, stage.Race._raceState);
        Assert.Same(player.transform, PlayerCamera.instance!.target);
        Assert.Same(player.transform, MinimapCamFollow.mee!.target);
        Assert.False(LevelHandler.Instance!.StartObj!.activeSelf);
        Assert.True(WayPointGenerator.Instance!.generated > 0);
        // A behaviour that throws is logged as "… failed: …" and the frame goes on.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" failed: ", StringComparison.Ordinal));
    }
}
