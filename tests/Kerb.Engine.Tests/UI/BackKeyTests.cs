/*
 * Checks that Escape is spent on the innermost open thing before a page hears it. One stage holds
 * a drop-down, a text field and a listener that counts back presses from its per-frame Update. The
 * counter runs through the whole test, so it must still be 0 after the list and edit steps, and
 * only the last Escape may raise it to 1.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

public class BackKeyTests
{
    private sealed class BackListener : Behaviour
    {
        public int Backs;
        protected override void Update()
        {
            if (World.Input.BackPressed) Backs++;
        }
    }

    [Fact]
    public void Escape_first_closes_an_open_list_or_cancels_an_edit_and_only_then_reaches_the_page()
    {
        using var stage = new UiStage();
        var page = stage.World.Create("Page").AddComponent<BackListener>();
        var list = stage.Add<Dropdown>("Quality", 0, 100, new Vector2(400, 56));
        list.options.AddRange(new[] { "Low", "High" });
        var name = stage.Add<InputField>("Name", 0, -100, new Vector2(400, 56));
        name.text = "Ace";

        stage.World.Ui.SetFocus(list);
        stage.Press(Key.Enter);
        Assert.True(list.IsExpanded);
        stage.Press(Key.Escape);
        Assert.False(list.IsExpanded);
        Assert.Equal(0, page.Backs);

        stage.World.Ui.SetFocus(name);
        stage.Press(Key.Enter);
        Assert.True(name.IsEditing);
        // The typed x makes the field differ from "Ace", so the text check below can tell a
        // cancelled edit from a kept one.
        stage.World.Input.Type('x');
        stage.Driver.Step();
        stage.Press(Key.Escape);
        Assert.False(name.IsEditing);
        Assert.Equal("Ace", name.text);
        Assert.Equal(0, page.Backs);

        stage.Press(Key.Escape);
        Assert.Equal(1, page.Backs);
    }
}
