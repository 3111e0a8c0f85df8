namespace Kerb.Game.Menu.Content;

/// <summary>A level or garage data file that does not hold together; the message names the file and the field.</summary>
public sealed class MenuContentException(string message) : Exception(message);
