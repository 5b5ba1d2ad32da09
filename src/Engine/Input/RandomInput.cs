using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Plays like a restless tester: from a seed, it holds and releases directions, taps the action keys, clicks
/// anywhere on the screen and, now and then, clicks the centre of a live interface button (the boards that end or
/// revive a run), so that a long run keeps moving through deaths, boards and restarts. The same seed gives the same
/// input frame by frame; wrap it in an <see cref="InputRecorder"/> to keep a run as a replayable script.
/// </summary>
public sealed class RandomInput : IInputReader
{
    // Keys held for a while (directions, the paid checkpoint's hold) and keys tapped for one frame.
    private static readonly KeyCode[] Directions = { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.A, KeyCode.D };
    private static readonly KeyCode[] Taps = { KeyCode.Space, KeyCode.Space, KeyCode.Space, KeyCode.J, KeyCode.K, KeyCode.L };
    private const KeyCode Hold = KeyCode.C;

    private readonly System.Random _random;
    private readonly List<Button> _buttons = new();
    private readonly List<(int Frame, KeyCode Key)> _releases = new();
    private KeyCode _direction = KeyCode.None;
    private int _mouseUpFrame = -1;

    /// <summary>Chance per frame that something happens (about one event every eight frames by default).</summary>
    public double EventChance { get; init; } = 0.12;

    /// <summary>Share of the events that click a live button rather than pressing a key or clicking at random.</summary>
    public double ButtonShare { get; init; } = 0.03;

    /// <summary>The same while the game clock is stopped: a pause or a board waits for a click.</summary>
    public double StoppedButtonShare { get; init; } = 0.5;

    /// <summary>The screen the random clicks fall on, in viewport pixels.</summary>
    public Vector2 Screen { get; init; } = new(1280, 720);

    /// <summary>Events issued so far, by kind: keys pressed or released, clicks anywhere, clicks on a button.</summary>
    public int Keys { get; private set; }
    public int Clicks { get; private set; }
    public int ButtonClicks { get; private set; }

    public RandomInput(int seed) => _random = new System.Random(seed);

    public void ReadInput()
    {
        var s = World.Require().GetSystem<InputState>();
        int frame = Time.frameCount;
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            if (_releases[i].Frame > frame) continue;
            s.SetKey(_releases[i].Key, false);
            _releases.RemoveAt(i);
        }
        if (_mouseUpFrame >= 0 && frame >= _mouseUpFrame)
        {
            s.SetMouseButton(0, false);
            _mouseUpFrame = -1;
        }
        if (_random.NextDouble() < EventChance) Act(s, frame);
        s.Commit();
    }

    private void Act(InputState s, int frame)
    {
        double roll = _random.NextDouble();
        double share = Time.timeScale == 0f ? StoppedButtonShare : ButtonShare;
        if (roll < share)
        {
            if (ClickButton(s, frame)) return;
            roll = _random.NextDouble();
        }
        if (roll < 0.40)
        {
            // Let go of the direction held, and most often take another one.
            if (_direction != KeyCode.None) s.SetKey(_direction, false);
            _direction = _random.NextDouble() < 0.8 ? Directions[_random.Next(Directions.Length)] : KeyCode.None;
            if (_direction != KeyCode.None) s.SetKey(_direction, true);
            Keys++;
        }
        else if (roll < 0.82)
        {
            Press(s, Taps[_random.Next(Taps.Length)], frame + 1);
        }
        else if (roll < 0.86)
        {
            Press(s, Hold, frame + 30 + _random.Next(200));
        }
        else
        {
            Click(s, new Vector2((float)_random.NextDouble() * Screen.X, (float)_random.NextDouble() * Screen.Y), frame);
            Clicks++;
        }
    }

    private void Press(InputState s, KeyCode key, int releaseFrame)
    {
        if (s.GetKey(key)) return;
        s.SetKey(key, true);
        _releases.Add((releaseFrame, key));
        Keys++;
    }

    private void Click(InputState s, Vector2 at, int frame)
    {
        if (_mouseUpFrame >= 0) return;
        s.SetMousePosition(at);
        s.SetMouseButton(0, true);
        _mouseUpFrame = frame + 1;
    }

    // A live, interactable button of the active scene, clicked at its centre.
    private bool ClickButton(InputState s, int frame)
    {
        _buttons.Clear();
        foreach (var b in World.Require().ActiveScene.FindAll<Button>())
            if (b.IsInteractable() && b.GetComponent<UIRect>() != null) _buttons.Add(b);
        if (_buttons.Count == 0) return false;
        var rect = _buttons[_random.Next(_buttons.Count)].GetComponent<UIRect>()!.GetScreenRect();
        Click(s, rect.center, frame);
        ButtonClicks++;
        return true;
    }
}
