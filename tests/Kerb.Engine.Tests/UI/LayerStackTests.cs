/*
 * Checks how open UiLayer objects share the back key, focus and pointer with the page beneath
 * them. The nested Page builds a stage with a START button, a listener that counts the back
 * presses it sees, and a factory for pop-ups that start inactive. A test opens a pop-up by
 * activating its object, sends input through the stage, and then looks both at the layers and at
 * the page's two counters, where a press that got past a layer would show. The last test adds a
 * scene registry to see which layers a load ends.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Scenes;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

/// <summary>Pop-ups are layers over their page: the back key, the focus and the pointer go to the topmost only.</summary>
public class LayerStackTests
{
    /// <summary>
    /// Polls BackPressed from Update as ordinary page code would, so Backs grows only on frames
    /// where no layer has taken the press.
    /// </summary>
    private sealed class BackListener : Behaviour
    {
        public int Backs;
        protected override void Update()
        {
            if (World.Input.BackPressed) Backs++;
        }
    }

    /// <summary>A page with a START button and the world's back key counted, and pop-ups to open over it.</summary>
    private sealed class Page : IDisposable
    {
        public readonly UiStage Stage;
        public readonly Button Start;
        public readonly BackListener Listener;
        public int Starts;

        /// <summary>
        /// The services go on to the stage's world, which is how the scene-load test supplies its
        /// registry. START takes the focus here so that a test can tell whether a closing layer
        /// gives it back.
        /// </summary>
        public Page(WorldServices? services = null)
        {
            Stage = new UiStage(services);
            Start = Stage.Add<Button>("Start", 0, 200, new Vector2(300, 70));
            Start.onClick += () => Starts++;
            Listener = Stage.World.Create("PageBack").AddComponent<BackListener>();
            Stage.World.Ui.SetFocus(Start);
        }

        /// <summary>
        /// Builds a pop-up that is not open yet: the root is turned off before the layer is put on
        /// it, so the test chooses the moment of opening. Without a parent it goes on the stage's
        /// canvas. The two default buttons sit at x = -125 and 125, y = -150, well away from START
        /// at y = 200.
        /// </summary>
        public UiLayer PopUp(string name, GameObject? parent = null, Func<bool>? canClose = null, int buttons = 2)
        {
            var root = Stage.World.Create(name, parent ?? Stage.Canvas);
            root.SetActive(false);
            for (var i = 0; i < buttons; i++)
            {
                var b = Stage.World.Create(name + "Btn" + i, root).AddComponent<Button>();
                b.Size = new Vector2(200, 60);
                b.At(i * 250 - 125, -150);
            }
            var layer = UiLayer.On(root, null, canClose);
            return layer;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Back_closes_the_topmost_layer_only_and_reaches_the_page_once_none_is_open()
    {
        using var page = new Page();
        var lower = page.PopUp("Lower");
        var upper = page.PopUp("Upper");
        var closed = new List<string>();
        // Lower has a Close of its own, which records the call and turns the object off itself.
        // Upper has none, and the back key is still expected to close it.
        lower.Close = () => { closed.Add("Lower"); lower.gameObject.SetActive(false); };
        lower.gameObject.SetActive(true);
        upper.gameObject.SetActive(true);

        page.Stage.Press(Key.Escape);
        Assert.False(upper.IsOpen);
        Assert.True(lower.IsOpen);
        Assert.Empty(closed);
        Assert.Equal(0, page.Listener.Backs);

        page.Stage.Press(Key.Escape);
        Assert.Equal(new[] { "Lower" }, closed);
        Assert.False(lower.IsOpen);
        Assert.Equal(0, page.Listener.Backs);

        // No layer is open for this third press, so it is the first one the listener may count.
        page.Stage.Press(Key.Escape);
        Assert.Equal(1, page.Listener.Backs);
    }

    [Fact]
    public void A_layer_that_cannot_close_yet_keeps_the_back_key_from_everything_under_it()
    {
        using var page = new Page();
        var lower = page.PopUp("Lower");
        var ready = false;
        // The delegate reads the captured variable each time it is asked, so setting ready later
        // lets this same layer close.
        var advert = page.PopUp("Advert", canClose: () => ready);
        lower.gameObject.SetActive(true);
        advert.gameObject.SetActive(true);

        // A layer that refuses to close must still use up the press; otherwise Lower would close
        // or the page's count would rise.
        page.Stage.Press(Key.Escape);
        page.Stage.PressPad(GamepadButton.B);
        Assert.True(advert.IsOpen);
        Assert.True(lower.IsOpen);
        Assert.Equal(0, page.Listener.Backs);

        ready = true;
        page.Stage.Press(Key.Escape);
        Assert.False(advert.IsOpen);
        Assert.True(lower.IsOpen);
    }

    [Fact]
    public void Keys_the_pad_and_the_pointer_never_reach_a_control_under_the_top_layer()
    {
        using var page = new Page();
        var popUp = page.PopUp("PopUp");
        var ui = page.Stage.World.Ui;
        popUp.gameObject.SetActive(true);
        Assert.Equal("PopUpBtn0", ui.Focused?.gameObject.name);

        var seen = new HashSet<string>();
        // These moves try each direction, with Up repeated because START lies above the pop-up.
        // The set collects every focus seen, so a single visit to START, or a moment with no
        // focus, would make it differ from the expected pair.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Up, Key.Up, Key.Left, Key.Right, Key.Down })
        {
            page.Stage.Press(key);
            seen.Add(ui.Focused?.gameObject.name ?? "");
        }
        page.Stage.PressPad(GamepadButton.DPadUp);
        seen.Add(ui.Focused?.gameObject.name ?? "");
        Assert.Equal(new HashSet<string> { "PopUpBtn0", "PopUpBtn1" }, seen);

        // The pop-up has no backdrop: START is in plain sight, and still out of reach.
        ui.SetFocus(page.Start);
        page.Stage.Press(Key.Enter);
        page.Stage.PressPad(GamepadButton.A);
        page.Stage.ClickOn(page.Start);
        Assert.False(page.Start.IsHovered);
        Assert.Equal(0, page.Starts);

        popUp.gameObject.SetActive(false);
        // Closing the layer returns the focus to START and brings it back within the pointer's
        // reach, so the click that did nothing before now counts.
        Assert.Same(page.Start, ui.Focused);
        page.Stage.ClickOn(page.Start);
        Assert.Equal(1, page.Starts);
    }

    [Fact]
    public void A_layer_opens_on_its_default_control_and_gives_the_focus_back_when_it_closes()
    {
        using var page = new Page();
        var popUp = page.PopUp("PopUp");
        var shown = false;
        var second = popUp.gameObject.FindChild("PopUpBtn1")!.GetComponent<Button>()!;
        // The layer asks for its default again while it is open, not just once: null leaves
        // nothing focused, and the second button gets the focus on a later frame, after shown
        // turns true.
        popUp.DefaultFocus = () => shown ? second : null;
        var ui = page.Stage.World.Ui;

        popUp.gameObject.SetActive(true);
        page.Stage.Driver.Step();
        Assert.Null(ui.Focused);
        // START held the focus before the layer opened, so this checks that Enter does not fall
        // back to it while the layer has nothing focused.
        page.Stage.Press(Key.Enter);
        Assert.Equal(0, page.Starts);

        shown = true;
        page.Stage.Driver.Step();
        Assert.Same(second, ui.Focused);

        popUp.gameObject.SetActive(false);
        Assert.Same(page.Start, ui.Focused);
    }

    [Fact]
    public void The_top_layer_is_the_one_drawn_on_top_whatever_opened_last()
    {
        using var page = new Page();
        var high = page.Stage.World.Create("HighCanvas");
        // The high sorting order draws this canvas over the stage's own, so Advert must count as
        // the top layer although Prompt opens after it.
        high.AddComponent<Canvas>().sortingOrder = 50;
        var advert = page.PopUp("Advert", high);
        var prompt = page.PopUp("Prompt");
        advert.gameObject.SetActive(true);
        prompt.gameObject.SetActive(true);

        Assert.Same(advert, page.Stage.World.Ui.TopLayer);
        page.Stage.Press(Key.Escape);
        Assert.False(advert.IsOpen);
        Assert.True(prompt.IsOpen);
    }

    [Fact]
    public void A_scene_load_ends_the_layers_of_the_scene_and_of_the_session_but_not_those_that_outlive_it()
    {
        var registry = new SceneRegistry();
        UiLayer? sceneLayer = null;
        registry.Add("Menu", w =>
        {
            var canvas = w.Create("MenuCanvas");
            canvas.AddComponent<Canvas>();
            // This pop-up is never turned off, so its layer is already open once the scene has
            // loaded.
            var pop = w.Create("ScenePopUp", canvas);
            w.Create("Btn", pop).AddComponent<Button>().Size = new Vector2(100, 50);
            sceneLayer = UiLayer.On(pop, null);
        });
        registry.Add("Race", w => w.Create("Track"));
        using var page = new Page(new WorldServices { SceneRegistry = registry });
        var world = page.Stage.World;
        world.Scenes.LoadNow("Menu");
        Assert.True(sceneLayer!.IsOpen);

        var session = world.Create("SessionCanvas");
        session.AddComponent<Canvas>().sortingOrder = 10;
        // The canvas survives the load, so a layer on it can end only by being closed, not by
        // being destroyed with the scene.
        world.DontDestroyOnLoad(session);
        var houseAdvert = page.PopUp("HouseAdvert", session);
        var ended = 0;
        // Counts its calls, to show that the load ends this layer through Close and does so once.
        houseAdvert.Close = () => { ended++; houseAdvert.gameObject.SetActive(false); };
        var testAdvert = page.PopUp("TestAdvert", session);
        testAdvert.OutlivesScene = true;
        houseAdvert.gameObject.SetActive(true);
        testAdvert.gameObject.SetActive(true);

        world.Scenes.LoadNow("Race");
        page.Stage.Driver.Step();

        Assert.True(sceneLayer.gameObject.IsDestroyed);
        Assert.False(houseAdvert.IsOpen);
        Assert.Equal(1, ended);
        Assert.True(testAdvert.IsOpen);
        // Only the surviving layer may stay listed; an ended one left here would still count as
        // open over the page.
        Assert.Equal(new[] { testAdvert }, world.Ui.Layers);
    }
}
