using Kage.Engine;

namespace Kage.Game;

// The dash tree: each node shortens the dash cool-down; the last also lets the dash break bear traps.
public class StarTreeDash : StarTree
{
    public int dashLevel;
    public Transform? shield; // scene: shown at level 6 and 7

    public override string LevelKey => "DashLevel";
    protected override int Level { get => dashLevel; set => dashLevel = value; }
    public override string[] Descriptions => TreeTexts.Dash;

    protected override void OnTopReached(bool top)
    {
        if (top && shield) shield!.gameObject.SetActive(true);
    }
}
