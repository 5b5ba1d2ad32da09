using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's guides page, its own scene "GalleryGuides" (Page Down from the boss page): a tutorial step's panel
/// naming the jump as the keyboard gives it, and under it the guide panels, each topic in turn.
/// </summary>
public static class GalleryGuides
{
    public const string Name = "GalleryGuides";
    // Seconds each guide panel shows before the next.
    public const float PanelSeconds = 3f;

    public static void BuildScene(Scene scene)
    {
        GalleryPages.OpenPage(GalleryBoss.Name, null);

        var step = GuideTriggerTemplate.Create(new Vector2(0f, -40f), new Vector2(1f, 6f), GuideControl.Jump, 0f, "GalleryGuideJump", "Tutorial step").GetComponent<GuideTrigger>()!;
        if (step.caption != null) step.caption.text = GuideControls.Caption(GuideControl.Jump, InputBindings.Load(), false);
        foreach (var t in step.ShowObj) if (t != null) t.gameObject.SetActive(true);

        var panels = new GameObject?[GuidePanels.Count];
        for (int i = 0; i < panels.Length; i++)
        {
            var panel = GuidePanelTemplate.BuildPanel("Guide panel " + (GuidePanelTopic)i, GuidePanelTemplate.PanelOrder, (GuidePanelTopic)i);
            // Under the tutorial step's panel, clear of it; the page shows no play to dim.
            if (panel.transform.Find("Panel")?.GetComponent<UIRect>() is { } rect) rect.anchoredPosition = new Vector2(0f, -150f);
            panel.transform.Find("Dim")?.gameObject.SetActive(false);
            panel.SetActive(i == 0);
            panels[i] = panel;
        }
        var cycle = new GameObject("Guide panel cycle").AddComponent<GalleryPanelCycle>();
        cycle.panels = panels;
        cycle.seconds = PanelSeconds;
    }
}
