using Kage.Engine;
using Kage.Game.Tests.Death;
using Xunit;

namespace Kage.Game.Tests.Art;

// The drawings gathered while a level loads are rasterized then; one drawn later that the gathering missed would
// cost a raster in the frame it first appears. Every drawing of a run through the ninja's skills, deaths of each
// kind, corpses, drops and a bought checkpoint must have been gathered at load.
public class SceneSpritesTests
{
    [Fact]
    public void Every_drawing_shown_in_a_run_of_skills_and_deaths_was_gathered_at_load()
    {
        using var level = new DeathLevel(saved: new[] { ("Coin", 5000), ("DM", 50) });
        var set = SceneSprites.Collect(SceneManager.GetActiveScene());
        var registry = level.World.GetSystem<RenderRegistry>();
        var list = new DrawList();
        var missed = new SortedSet<string>(StringComparer.Ordinal);
        int drawn = 0;
        void Watch(float seconds)
        {
            float until = Time.time + seconds;
            while (Time.time + 1e-4f < until)
            {
                level.World.Frame(DeathLevel.Step);
                registry.BuildDrawList(registry.MainCamera!, list);
                foreach (ref readonly var c in list.Commands)
                {
                    if (c.sprite == null) continue;
                    drawn++;
                    if (!set.Contains(c.sprite)) missed.Add(c.sprite.name);
                }
            }
        }

        var ninja = level.Ninja;
        ninja.Button_Fi_press();
        Watch(0.6f);
        ninja.Button_Dash_press();
        Watch(1f);
        ninja.Button_Trans_press();
        Watch(1f);
        ninja.Button_Trans_press();
        Watch(0.5f);
        ninja.Button_Check_press();
        Watch(3.2f);
        foreach (var death in new[] { "NinjaBiChay", "NinjaBiDinhDoc", "NinjaBiSetGiat", "NinjaBiXien", "NinjaBiBan", "NinjaBiMuoiDot" })
        {
            typeof(NinjaMovementScript).GetMethod(death)!.Invoke(ninja, null);
            Watch(6f);
        }

        Assert.True(drawn > 1000, $"only {drawn} drawings drawn");
        Assert.Empty(missed);
        // What the ninja can show, not only what this run showed, is there: every frame of his animator's states.
        foreach (var state in ninja.GetComponentInChildren<NinjaSpritePicker>()!.animator!.runtimeAnimatorController!.layers[0].states)
            foreach (var frame in NinjaArt.Frames.FramesOf(state.name) ?? Array.Empty<Sprite>())
                Assert.True(set.Contains(frame), $"{frame.name} of state {state.name} was not gathered");
    }
}
