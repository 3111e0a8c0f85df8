namespace Kerb.Engine.UI;

/// <summary>The frame's UI draw commands, in back-to-front order.</summary>
public sealed class UiDrawList
{
    private readonly List<UiCommand> _commands = new();

    public IReadOnlyList<UiCommand> Commands => _commands;
    public void Add(UiCommand command) => _commands.Add(command);
    public void Clear() => _commands.Clear();
}
