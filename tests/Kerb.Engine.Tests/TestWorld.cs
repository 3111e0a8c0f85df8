using Kerb.Engine.Core;
using Kerb.Engine.Scenes;
using Kerb.Engine.Testing;

namespace Kerb.Engine.Tests;

/// <summary>A bare world on a fixed 60 fps clock, with its log captured, and optionally a scene list.</summary>
public sealed class TestWorld : TestStage
{
    public TestWorld(SceneRegistry? scenes = null)
        : base(new WorldServices { SceneRegistry = scenes })
    {
    }
}
