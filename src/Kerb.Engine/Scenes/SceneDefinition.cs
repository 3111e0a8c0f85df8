using Kerb.Engine.Core;

namespace Kerb.Engine.Scenes;

/// <summary>
/// A scene built by code. <see cref="Build"/> creates its objects and yields its progress (0 to 1)
/// between pieces of work, so that an asynchronous load spreads the work over frames.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Func<World, IEnumerable<float>> Build);
