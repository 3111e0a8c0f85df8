/*
 * Checks the draw commands the UI builds from its widgets, with nothing rendered. Each test sets
 * up widgets on a stage, calls BuildDrawList and inspects the result; its order is the drawing
 * order, so later commands land on top. Rects are in canvas units with y pointing up. Tests with
 * one image or icon use Assert.Single, which also fails if the widget gives extra commands.
 */
using System.Numerics;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

public class WidgetDrawTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.4f)]
    [InlineData(FillMethod.Radial360, 0.75f)]
    public void An_image_hands_its_fill_to_the_renderer(FillMethod method, float amount)
    {
        using var stage = new UiStage();
        var image = stage.Add<Image>("Bar", 0, 0, new Vector2(300, 30));
        image.fillMethod = method;
        image.fillAmount = amount;

        var command = Assert.Single(stage.World.Ui.BuildDrawList().Commands);

        Assert.Equal(method, command.FillMethod);
        Assert.Equal(amount, command.FillAmount);
        Assert.Equal(new Vector2(300, 30), command.Rect.Size);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_the_amount_is_kept_in_range()
    {
        using var stage = new UiStage();
        var image = stage.Add<Image>("Bar", 0, 0, new Vector2(300, 30));
        image.fillMethod = FillMethod.Horizontal;
        // Out of range on purpose: -2 is held at 0, which yields no command at all, and 3 reads
        // back as 1.
        image.fillAmount = -2;

        Assert.Empty(stage.World.Ui.BuildDrawList().Commands);
        image.fillAmount = 3;
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void Wrapped_text_breaks_into_lines_that_fit_and_keeps_its_alignment()
    {
        using var stage = new UiStage();
        var text = stage.Add<Text>("Desc", 0, 0, new Vector2(220, 120));
        text.text = "Finish first or second to win the level and open the next one";
        text.fontSize = 20;
        text.wrap = true;
        text.alignment = TextAlign.Left;

        var lines = stage.World.Ui.BuildDrawList().Commands;

        Assert.True(lines.Count >= 3);
        // Joining the lines with single spaces must give the source text, so no word may be lost,
        // repeated or split, and no line may keep a space at its ends.
        Assert.Equal(text.text, string.Join(" ", lines.Select(l => l.Text)));
        Assert.All(lines, l => Assert.True(stage.World.Ui.Measurer.Measure(l.Text!, 20, FontStyle.Regular).X <= 220, l.Text));
        Assert.All(lines, l => Assert.Equal(TextAlign.Left, l.Align));
        // Sorting by falling y must change nothing: the first line is the highest.
        Assert.Equal(lines.Select(l => l.Rect.Center.Y).OrderDescending(), lines.Select(l => l.Rect.Center.Y));
    }

    [Fact]
    public void A_scaled_panel_scales_its_corners_shadow_and_outline_too()
    {
        using var stage = new UiStage();
        var panel = stage.Add<Image>("Panel", 0, 0, new Vector2(400, 200));
        panel.CornerRadius = 20;
        panel.ShadowSize = 10;
        panel.OutlineWidth = 4;
        // Halving turns size 400 x 200 into 200 x 100, radius 20 into 10, shadow 10 into 5 and
        // outline 4 into 2.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);

        var command = Assert.Single(stage.World.Ui.BuildDrawList().Commands);

        Assert.Equal((new Vector2(200, 100), 10f, 5f, 2f), (command.Rect.Size, command.Radius, command.Shadow, command.OutlineWidth));
    }

    [Fact]
    public void An_open_list_is_drawn_after_every_widget()
    {
        using var stage = new UiStage();
        var quality = stage.Add<Dropdown>("Quality", 0, 100, new Vector2(300, 50));
        quality.options.AddRange(["Low", "High"]);
        stage.Add<Image>("Later", 0, 0, new Vector2(300, 50));
        stage.ClickOn(quality);

        var commands = stage.World.Ui.BuildDrawList().Commands;

        // The plain image is the only rectangle centred on the origin; Single fails if another one
        // ever is.
        var later = commands.Select((c, i) => (c, i)).Single(p => p.c.Rect.Center == Vector2.Zero && p.c.Kind == UiCommandKind.Rect).i;
        // The box's lower edge is at 100 - 25 = 75. Looking only below it leaves out the caption,
        // which also reads "Low" but sits inside the box.
        var rows = commands.Select((c, i) => (c, i)).Where(p => p.c.Text is "Low" or "High" && p.c.Rect.Center.Y < 75).ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.True(r.i > later));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 60f, 0.5f, 0f)]
    [InlineData(0f, 180f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, -90f)]
    public void An_icon_spins_on_screen_about_z_and_flips_like_a_coin_about_y(float zDegrees, float yDegrees, float widthShare, float rotation)
    {
        using var stage = new UiStage();
        var coin = stage.Add<Icon>("Coin", 0, 0, new Vector2(80, 80));
        coin.IconName = "coin";
        // At least one angle is 0 in each row, so the order of the two factors does not affect
        // these results; a row with both set would depend on it.
        coin.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yDegrees * MathF.PI / 180) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zDegrees * MathF.PI / 180);

        var command = Assert.Single(stage.World.Ui.BuildDrawList().Commands);

        Assert.Equal(UiCommandKind.Icon, command.Kind);
        Assert.Equal("coin", command.Icon);
        Assert.Equal(80 * widthShare, command.Rect.Size.X, 2);
        Assert.Equal(rotation, command.Rotation, 2);
    }
}
