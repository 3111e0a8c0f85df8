using Kerb.Engine.Core;
using Kerb.Engine.Testing;

namespace Kerb.Engine.Tests.Tweens;

/// <summary>A fresh world stepped at 60 frames per second, with its log captured.</summary>
public sealed class TweenStage : TestStage
{
    public GameObject Create(string name = "Target", GameObject? parent = null) => World.Create(name, parent);
}
