using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>The push-service accounts built into the game, used when no configuration document names one.</summary>
public static class PushAccounts
{
    /// <summary>The project number every built-in account shares.</summary>
    public const string ProjectNumber = "418305562791";

    /// <summary>The built-in app id of a game category; Action, Tapping and Other share one.</summary>
    public static string AppIdFor(GameCategory category) => category switch
    {
        GameCategory.Driving => "6f1c2a9e-4b7d-4e25-9a31-0c8d5e7f2b14",
        GameCategory.Simulation => "b83e0d47-2c19-4f6a-8e52-7a1d9c3b6e08",
        GameCategory.Racing => "3d9a7c21-e845-4b0f-a6d3-52c8e1f94a7b",
        GameCategory.Casual => "e2470b6c-91d8-4a3e-b5f7-1c6a0d8e3f29",
        GameCategory.Match3 => "90c5e3a8-7f12-4d6b-8c49-e3b2a7d05f61",
        _ => "c71d4f90-3a6e-4b28-9d05-8e4f1b7a2c36",
    };
}
