namespace Kerb.Engine.Core;

/// <summary>
/// Marks a type whose static door belongs to the session (the world) and so keeps its value through scene
/// loads. A door of any other type belongs to the scene that is open and is empty again when the next loads.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SessionOwnedAttribute : Attribute;
