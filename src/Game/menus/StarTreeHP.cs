namespace Kage.Game;

// The health tree: more lives per level and a longer shield.
public class StarTreeHP : StarTree
{
    public int hpLevel;

    public override string LevelKey => "HPLevel";
    protected override int Level { get => hpLevel; set => hpLevel = value; }
    public override string[] Descriptions => TreeTexts.Health;
}
