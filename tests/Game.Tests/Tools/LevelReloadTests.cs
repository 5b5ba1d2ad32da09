/*
 * Reloads a running level from an edited copy in a temporary folder, then from a broken copy, and
 * reads the ninja's x after a frame to tell which definition is in force.
 */
using Kage.Engine;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Tools;

public class LevelReloadTests
{
    [Fact]
    public void Reloading_rebuilds_the_level_from_its_edited_file_and_keeps_the_last_good_one_on_an_error()
    {
        var run = new LevelRun("Truc1");
        run.Frames(2);
        string folder = Directory.CreateTempSubdirectory("kage-reload").FullName;
        try
        {
            string original = File.ReadAllText(Path.Combine(LevelRun.LevelsFolder, "Truc1.level"));
            string file = Path.Combine(folder, "Truc1.level");
            // The level must contain this exact start line; otherwise Replace changes nothing and
            // the check for x = 9 fails.
            File.WriteAllText(file, original.Replace("start at 5 4", "start at 9 4"));

            Assert.StartsWith("LEVEL: reloaded 'Truc1'", LevelScene.ReloadActive(folder));
            run.Frames(1);
            Assert.Equal(9f, NinjaX(), 1);

            File.WriteAllText(file, original.Replace("start at 5 4", "start at 5"));
            string refused = LevelScene.ReloadActive(folder);
            Assert.StartsWith("LEVEL: not reloaded, the file has an error: Truc1.level:", refused);
            // Loading the scene again shows that the refused file, whose start lacks its y, did
            // not displace the definition starting at 9.
            SceneManager.LoadScene("Truc1");
            run.Frames(1);
            Assert.Equal(9f, NinjaX(), 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static float NinjaX() => GameObject.FindWithTag(GameTags.Player)!.transform.position.X;
}
