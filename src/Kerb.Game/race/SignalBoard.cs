using System.Collections;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Timing;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Race;

/// <summary>A board of three start lights that slides in, lights red one by one, turns green and slides away.</summary>
public sealed class SignalBoard : Behaviour
{
    public GameObject? signal1;
    public GameObject? signal2;
    public GameObject? signal3;
    public Color greenSignal = Palette.Success;
    public static SignalBoard? mee
    {
        get => Door<SignalBoard>.Value;
        set => Door<SignalBoard>.Value = value;
    }

    protected override void Awake() => mee = this;

    /// <summary>Waits <paramref name="waitTime"/> seconds, then runs the lights, one step a second.</summary>
    public IEnumerator SignalBoardCountDown(float waitTime)
    {
        // With a wait of 3 the board starts sliding in at 3 s, the lamps light at 4, 5 and 6 s,
        // all turn green at 7 s, and the board starts to leave at 8 s.
        yield return new WaitForSeconds(waitTime);
        if (GetComponent<Widget>() is { } board) board.Opacity = 1f;
        Tween.MoveFrom(gameObject, Tween.Hash("y", 500, "time", 1f, "easetype", EaseType.easeOutBack, "islocal", true));
        yield return new WaitForSeconds(1f);
        foreach (var signal in new[] { signal1, signal2, signal3 })
        {
            // A missing lamp still takes its second, so the later steps keep their times.
            signal?.SetActive(true);
            yield return new WaitForSeconds(1f);
        }
        foreach (var signal in new[] { signal1, signal2, signal3 })
            if (signal?.GetComponent<Image>() is { } lamp) lamp.color = greenSignal;
        yield return new WaitForSeconds(1f);
        Tween.MoveTo(gameObject, Tween.Hash("y", 150, "time", 1f, "easetype", EaseType.easeInBack, "islocal", true));
    }

    /// <summary>The board slides in at the start of the countdown, so it is up when the first number shows.</summary>
    public void SlideIn()
    {
        if (GetComponent<Widget>() is { } board) board.Opacity = 1f;
        Tween.MoveFrom(gameObject, Tween.Hash("y", 500, "time", 1f, "easetype", EaseType.easeOutBack, "islocal", true));
    }

    /// <summary>
    /// Keeps the lights in step with the countdown's text: each number lights one more lamp, so the last lamp
    /// comes with the last number, "GO!" turns them green and the start ("") slides the board away.
    /// </summary>
    public void FollowCountdown(string text)
    {
        var signals = new[] { signal1, signal2, signal3 };
        if (text == "GO!")
        {
            foreach (var signal in signals)
            {
                signal?.SetActive(true);
                if (signal?.GetComponent<Image>() is { } lamp) lamp.color = greenSignal;
            }
        }
        else if (text.Length == 0)
            Tween.MoveTo(gameObject, Tween.Hash("y", 150, "time", 1f, "easetype", EaseType.easeInBack, "islocal", true));
        else if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            // With more numbers than lamps the first numbers light none; the last three light one each.
            var lit = Math.Clamp(signals.Length - number + 1, 0, signals.Length);
            for (var i = 0; i < signals.Length; i++) signals[i]?.SetActive(i < lit);
        }
    }

    /// <summary>Builds the board above the middle of the screen, its lamps dark.</summary>
    public static SignalBoard Build(GameObject parent)
    {
        var board = Ui.Panel(parent, "SignalBoard", new Vector2(300, 110), Palette.Night.WithAlpha(0.9f), 22, 10);
        board.Opacity = 0f;
        board.Anchor = new Vector2(0, 1);
        board.At(0, -90);
        var signals = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -90, 0 and 90. The 62-wide lamp sits on the 70-wide socket, which
            // leaves a rim of 4 around it when lit.
            Ui.Panel(board.gameObject, $"Socket{i + 1}", new Vector2(70), Palette.Track, 35).At(-90 + i * 90, 0);
            var lamp = Ui.Panel(board.gameObject, $"signal{i + 1}", new Vector2(62), Palette.Danger, 31);
            lamp.At(-90 + i * 90, 0);
            lamp.ShadowSize = 12;
            lamp.gameObject.SetActive(false);
            signals[i] = lamp.gameObject;
        }
        var sb = board.gameObject.AddComponent<SignalBoard>();
        (sb.signal1, sb.signal2, sb.signal3) = (signals[0], signals[1], signals[2]);
        return sb;
    }
}
