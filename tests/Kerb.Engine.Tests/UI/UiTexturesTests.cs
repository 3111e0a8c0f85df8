/*
 * Checks the list of pending changes in UiTextures: what TakeChanges hands over after pictures are
 * set or removed, and that taking empties it. One store serves the whole test, so each stage
 * starts from what the last one left.
 */
using Kerb.Engine.Imaging;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

public sealed class UiTexturesTests
{
    [Fact]
    public void Changes_come_in_order_with_only_the_latest_picture_of_a_name_and_no_picture_is_kept_after()
    {
        var textures = new UiTextures();
        var first = Picture.Blank(2, 2);
        var second = Picture.Blank(4, 4);
        textures.Set("advert", first);
        textures.Set("strip", Picture.Blank(1, 1));
        // Setting the name again replaces its pending change and moves it to the end, so strip
        // comes out first.
        textures.Set("advert", second);

        var changes = textures.TakeChanges();
        Assert.Equal(new[] { "strip", "advert" }, changes.Select(c => c.Name));
        Assert.Same(second, changes[1].Picture);
        Assert.Empty(textures.TakeChanges());
        Assert.True(textures.Contains("advert"));

        textures.Remove("advert");
        // Removing an unknown name adds no change, so the single one taken next is advert's, with
        // a null picture.
        textures.Remove("never-set");
        var removal = Assert.Single(textures.TakeChanges());
        Assert.Equal(("advert", (Picture?)null), removal);
        Assert.False(textures.Contains("advert"));

        // Taken changes leave nothing holding the pixels.
        var weak = SetAndTake(textures);
        GC.Collect();
        Assert.False(weak.TryGetTarget(out _));
    }

    /// <summary>
    /// Kept as a separate method so that no local in the test holds the picture when the collector
    /// runs.
    /// </summary>
    private static WeakReference<Picture> SetAndTake(UiTextures textures)
    {
        var picture = Picture.Blank(8, 8);
        textures.Set("promo", picture);
        textures.TakeChanges();
        return new WeakReference<Picture>(picture);
    }
}
