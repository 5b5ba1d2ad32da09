using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A poison stream falling from a pipe: while something lies within 2 units above its blockage point (a plank
// passing under the pipe), the stream is cut off there and spills over instead.
public class CotPhunDoc : Behaviour
{
    public const float Reach = 2f;

    public Transform? DocRoi;                   // scene: the falling stream
    public Transform? DocTran;                  // scene, optional: the spill while blocked
    public Transform? Trigger;                  // scene: where the test starts
    public LayerMask layer;                     // scene
    public Vector2 dir;
    public bool bichan;

    protected override void Start()
    {
        bichan = false;
        dir = new Vector2(0f, 1f);
        if (DocTran.IsAlive()) DocTran.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Trigger.IsAlive()) return;
        bool blocked = Physics2D.Raycast(Trigger.position, dir, Reach, layer);
        if (!bichan && blocked)
        {
            bichan = true;
            if (DocRoi.IsAlive()) DocRoi.gameObject.SetActive(false);
            if (DocTran.IsAlive()) DocTran.gameObject.SetActive(true);
        }
        else if (bichan && !blocked)
        {
            bichan = false;
            if (DocRoi.IsAlive()) DocRoi.gameObject.SetActive(true);
            if (DocTran.IsAlive()) DocTran.gameObject.SetActive(false);
        }
    }
}
