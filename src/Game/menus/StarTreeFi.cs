namespace Kage.Game;

// The shuriken tree: each node raises the critical-hit chance.
public class StarTreeFi : StarTree
{
    public int fiLevel;

    public override string LevelKey => "FiLevel";
    protected override int Level { get => fiLevel; set => fiLevel = value; }
    public override string[] Descriptions => TreeTexts.Shuriken;
}
