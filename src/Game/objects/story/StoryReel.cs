using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// Shows a story's pictures from its animator's place in the clip: the world behind, the figures moving across
/// it, the caption, and a dip to black between pictures. Drawing from the clip's time means a skipped or paused
/// frame shows the same picture, and nothing here decides when the story ends (the clip's events do).
/// </summary>
public class StoryReel : Behaviour
{
    public const string PlayState = "Story";
    private const float FadeSeconds = 0.45f;

    public StoryPanel[] panels = Array.Empty<StoryPanel>();
    public Animator? animator;
    public MenuBackdrop? backdrop;
    public SpriteRenderer[] figures = Array.Empty<SpriteRenderer>();
    public Text? caption;
    public Image? shade;

    [NonCopied] private int _shown = -1;

    /// <summary>The length of the whole story in seconds.</summary>
    public static float LengthOf(StoryPanel[] panels)
    {
        float total = 0f;
        foreach (var p in panels) total += p.Seconds;
        return total;
    }

    /// <summary>The picture at <paramref name="seconds"/> into the story and how far through it (0..1).</summary>
    public static (int Index, float Progress) PanelAt(StoryPanel[] panels, float seconds)
    {
        if (panels.Length == 0) return (-1, 0f);
        float start = 0f;
        for (int i = 0; i < panels.Length; i++)
        {
            float end = start + panels[i].Seconds;
            if (seconds < end || i == panels.Length - 1)
                return (i, Math.Clamp((seconds - start) / MathF.Max(1e-3f, panels[i].Seconds), 0f, 1f));
            start = end;
        }
        return (panels.Length - 1, 1f);
    }

    protected override void LateUpdate()
    {
        if (animator == null || panels.Length == 0) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (info.name != PlayState) return;
        float length = LengthOf(panels);
        var (index, progress) = PanelAt(panels, Math.Clamp(info.normalizedTime, 0f, 1f) * length);
        var panel = panels[index];
        if (index != _shown) Show(index, panel);

        float seconds = progress * panel.Seconds;
        float fadeIn = MathF.Min(1f, seconds / FadeSeconds);
        float fadeOut = MathF.Min(1f, (panel.Seconds - seconds) / FadeSeconds);
        float visible = MathF.Min(fadeIn, index == panels.Length - 1 ? 1f : fadeOut);
        if (shade != null) shade.color = new Color(0f, 0f, 0f, 1f - visible);
        if (caption != null) caption.color = UiColors.TextWhite.WithAlpha(Math.Clamp((seconds - 0.3f) / 0.6f, 0f, 1f) * visible);

        float move = Easing.Evaluate(Ease.InOutQuad, progress);
        for (int i = 0; i < figures.Length && i < panel.Actors.Length; i++)
        {
            var actor = panel.Actors[i];
            var r = figures[i];
            r.transform.position = Vector2.Lerp(actor.From, actor.To, move);
            r.sprite = actor.Frames[actor.FrameAt(seconds)];
        }
    }

    private void Show(int index, StoryPanel panel)
    {
        _shown = index;
        if (backdrop != null && backdrop.world != panel.World) backdrop.Show(panel.World);
        if (caption != null) caption.text = panel.Caption;
        for (int i = 0; i < figures.Length; i++)
        {
            bool used = i < panel.Actors.Length;
            if (figures[i].gameObject.activeSelf != used) figures[i].gameObject.SetActive(used);
            if (!used) continue;
            var actor = panel.Actors[i];
            figures[i].transform.localScale = new Vector2(actor.FacesLeft ? -actor.Scale : actor.Scale, actor.Scale);
        }
    }
}
