using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The arena's gate: before the fight it opens for the ninja and stays open; "Active" shuts it; once the fight is
/// on, touching it opens it for <see cref="TimeToClose"/> seconds at a time (a ninja back from a checkpoint can
/// get in again). Its closing clip calls <see cref="Closed"/>; 2 s later it can open again. The boss's death opens
/// it for good. Its bar is a solid collider that stands while the gate is shut.
/// </summary>
public class CongBoss : Behaviour
{
    public const float ReopenDelay = 2f;

    public bool open;
    public Animator? anim;
    public float TimeToClose;         // scene
    public bool active;
    public Collider2D? bar;           // scene: blocks the way while shut
    public bool bossDown;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (open || !other.CompareTag(GameTags.Player)) return;
        open = true;
        anim?.SetTrigger("Open");
        SetBar(false);
        if (active && !bossDown) Invoke(nameof(Close), TimeToClose);
    }

    public void Active()
    {
        if (bossDown) return;
        anim?.SetTrigger("Close");
        SetBar(true);
        active = true;
    }

    public void Close()
    {
        if (bossDown) return;
        anim?.SetTrigger("Close");
        SetBar(true);
    }

    // The end of the closing clip.
    public void Closed() => Invoke(nameof(TriggerOn), ReopenDelay);

    public void TriggerOn() => open = false;

    // The fight is over: open now and stay open.
    public void BossDown()
    {
        bossDown = true;
        CancelInvoke();
        open = true;
        anim?.ResetTrigger("Close");
        anim?.SetTrigger("Open");
        SetBar(false);
    }

    private void SetBar(bool shut)
    {
        if (bar != null) bar.enabled = shut;
    }
}
