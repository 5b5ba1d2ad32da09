namespace Kage.Game;

// The disguise tree: a shorter cool-down and a longer disguise.
public class StarTreeTrans : StarTree
{
    public int transLevel;

    public override string LevelKey => "TransLevel";
    protected override int Level { get => transLevel; set => transLevel = value; }
    public override string[] Descriptions => TreeTexts.Disguise;
}
