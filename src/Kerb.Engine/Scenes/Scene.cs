namespace Kerb.Engine.Scenes;

/// <summary>A loaded scene's identity.</summary>
public readonly record struct Scene(string name, int buildIndex);
