using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// On the ninja's animated object, so the events of his clips reach it: the dash clip leaves after-images along
// his path, and the run clip's footsteps are passed on to the controller.
public class PlayerDash : Behaviour
{
    // The dash clip leaves this many after-images, one every GhostSpacing seconds from FirstGhost.
    public const int GhostCount = 4;
    private const float FirstGhost = 0.04f, GhostSpacing = 0.075f;

    public static float GhostTime(int i) => FirstGhost + i * GhostSpacing;

    public Transform[] DGhost = Array.Empty<Transform>();
    public NinjaMovementScript? playerScript;
    public Animator? anim;

    // Each after-image's own component, found once.
    [NonCopied] private PlayerDashGhost?[] _ghosts = Array.Empty<PlayerDashGhost?>();

    protected override void Awake()
    {
        _ghosts = new PlayerDashGhost?[DGhost.Length];
        for (int i = 0; i < DGhost.Length; i++)
        {
            if (DGhost[i] == null) continue;
            _ghosts[i] = DGhost[i].GetComponent<PlayerDashGhost>();
            // An after-image stays where it was left while he dashes on.
            DGhost[i].SetParent(null, true);
        }
    }

    // Animation event: after-image i appears where he is, facing his way, in the pose he shows now.
    public void ShowGhost(int i)
    {
        if ((uint)i >= (uint)DGhost.Length || DGhost[i] == null) return;
        var ghost = DGhost[i];
        bool right = playerScript == null || playerScript.PlayerLooksRight;
        ghost.localScale = new Vector2(right ? 1f : -1f, 1f);
        var ghostAnimator = _ghosts[i]?.animator;
        if (ghostAnimator != null) ghostAnimator.SetTrigger("Show");
        ghost.position = transform.position;
        ghost.rotation = transform.rotation;
        _ghosts[i]?.Capture(CurrentLook());
    }

    // Animation event of the run clip.
    public void Step()
    {
        if (playerScript != null) playerScript.FootStep();
    }

    // The sprite he shows now: his own pose, or the disguise when he dashes disguised.
    private Sprite? CurrentLook()
    {
        if (playerScript == null) return null;
        var look = playerScript.isTransing ? playerScript.Transformer : playerScript.ninjaroot;
        return look != null ? look.GetComponent<SpriteRenderer>()?.sprite : null;
    }
}
