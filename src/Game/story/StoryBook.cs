using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// Tells a story in panels: each picture fades in, drifts slowly closer while its caption shows, and gives way to
/// the next. At each panel's start it sends "PlayS" with the panel's sound cue to the story's script (and the
/// panel's own message, when it has one); after the last it sends "FinishStoryAnimation". Runs on the game clock.
/// </summary>
public class StoryBook : Behaviour
{
    public const float Fade = 0.6f;
    public const float Drift = 0.06f;

    public SpriteRenderer[] panels = Array.Empty<SpriteRenderer>();
    public string[] captions = Array.Empty<string>();
    public float[] seconds = Array.Empty<float>();
    public int[] cues = Array.Empty<int>();
    public string?[] messages = Array.Empty<string?>();
    public Text? caption;
    public GameObject? story;

    [NonCopied] private float _start;
    [NonCopied] private int _shown = -1;
    [NonCopied] private bool _finished;

    public float TotalSeconds
    {
        get { float t = 0f; foreach (var s in seconds) t += s; return t; }
    }

    public int Current => _shown;

    protected override void Start()
    {
        _start = Time.time;
        foreach (var p in panels) if (p) p.color = Color.white.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (_finished) return;
        float t = Time.time - _start, from = 0f;
        int i = 0;
        while (i < seconds.Length && t >= from + seconds[i]) from += seconds[i++];
        if (i >= panels.Length)
        {
            _finished = true;
            story?.SendMessage("FinishStoryAnimation");
            return;
        }
        if (i != _shown)
        {
            _shown = i;
            if (caption != null) caption.text = captions[i];
            if (story != null)
            {
                story.SendMessage("PlayS", cues[i]);
                if (messages.Length > i && messages[i] is { } m) story.SendMessage(m);
            }
        }
        float local = t - from, len = seconds[i];
        for (int k = 0; k < panels.Length; k++)
        {
            var p = panels[k];
            if (!p) continue;
            float a = 0f;
            if (k == i) a = MathF.Min(1f, local / Fade);
            else if (k == i - 1) a = MathF.Max(0f, 1f - local / Fade);
            p.color = Color.white.WithAlpha(a);
            if (k == i) p.transform.localScale = new Vector2(1f + Drift * (local / len));
        }
        if (caption != null) caption.color = UiColors.TextWhite.WithAlpha(Math.Clamp(MathF.Min(local - 0.3f, len - local) / 0.4f, 0f, 1f));
    }
}
