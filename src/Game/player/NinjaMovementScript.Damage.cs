using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Damage and death: the entry points that enemies, traps and kill zones call, each with its cause and what it
// is refused by; the corpse for the cause; the return to the last checkpoint and the rebirth there; the trap
// hold; and the kills the ninja reports.
public partial class NinjaMovementScript
{
    // He is lifted this far out of sight while the camera pans to the checkpoint.
    internal const float RiseOnDeath = 70f;
    internal const float ProtectionAfterDeath = 5f;
    internal const float PanDelay = 2f;
    internal const float RebirthDelay = 3f;
    internal const float OutOfLivesDelay = 1f;
    internal const float ControlsBackDelay = 1.5f;
    // The camera catches up faster while it pans to the checkpoint.
    internal const float PanFollowBoost = 3f;
    internal const float PlainCorpseLifetime = 3f;
    internal const float DropPopForce = 1250f;
    // One kill in three (33 draws of 99) leaves a second-currency piece.
    internal const int DropChance = 33;

    public void NinjaBiDinhDoc()
    {
        if (isDieing || BVed) return;
        isDieing = true;
        iDie("Doc");
    }

    public void NinjaBiMuoiDot()
    {
        if (isDieing || BVed) return;
        isDieing = true;
        iDie("Doc");
    }

    public void NinjaBiSetGiat()
    {
        if (isDieing || BVed) return;
        isDieing = true;
        iDie("Giat");
    }

    public void NinjaBiChay()
    {
        if (isDieing || BVed) return;
        isDieing = true;
        iDie("Chay");
    }

    // An explosion in reach burns him like fire.
    public void Exp() => NinjaBiChay();

    // A dash goes through blades and bullets.
    public void NinjaBiXien()
    {
        if (isDieing || BVed || dashing) return;
        isDieing = true;
        iDie("Xien");
    }

    public void NinjaBiBan()
    {
        if (isDieing || BVed || dashing) return;
        isDieing = true;
        iDie("Ban");
    }

    // Traps, kill zones and the generic death ignore the shield.
    public void NinjaBiTrapDam()
    {
        if (isDieing) return;
        if (effectController.IsAlive()) effectController.ToeMau(transform.position);
        isDieing = true;
        iDie("Trap");
    }

    public void NinjaDiesKillZone()
    {
        if (isDieing) return;
        isDieing = true;
        iDie("KillZone");
    }

    public void NinjaDies()
    {
        if (isDieing) return;
        isDieing = true;
        iDie("");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.gameObject;
        if (o.CompareTag(GameTags.TrapDoc) || o.CompareTag(GameTags.Ong)) NinjaBiDinhDoc();
        else if (o.CompareTag(GameTags.TrapLua)) NinjaBiChay();
        else if (o.CompareTag(GameTags.Trap2))
        {
            NinjaBiTrapDam();
            o.SendMessage("KilledPlayer");
        }
    }

    private void iDie(string cause)
    {
        isDieing = true;
        dashing = false;
        camTarget.localPosition = Vector2.Zero;
        _body.constraints = RigidbodyConstraints2D.None;
        AnimatorController.SetBool("Dashing", false);

        Vector2 p = transform.position;
        ShowCorpse(cause, p);
        trainLine?.gameObject.SetActive(false);

        // Out of sight above the place of death, and held there until the rebirth: a dead ninja takes no part in
        // the physics (no falling back into view, no checkpoint or trap touched on the way).
        transform.position = p + new Vector2(0f, RiseOnDeath);
        _body.velocity = Vector2.Zero;
        _body.simulated = false;

        MainEventsLog_script.PlayerDied(cause);
        if (effectController.IsAlive()) effectController.PlayerDie();

        float now = Time.time;
        tgbv = now + ProtectionAfterDeath;
        Checking = false;
        AnimatorController.SetBool("Checking", false);
        timeCheckingAdd = 0f;
        // The disguise ends at the next physics step.
        tgtrans = now;

        // A trap's hold ends with the death: he must not come back at the checkpoint still held.
        Freezz = false;
        CancelInvoke(nameof(EndTrapHold));

        MainEventsLog_script.RemoveControl();
        Btn_Left_bool = false;
        Btn_Right_bool = false;

        if (MainEventsLog_script.Life >= 1)
        {
            Invoke(nameof(BackToCP), PanDelay);
            Invoke(nameof(iReborn), RebirthDelay);
        }
        else
        {
            Invoke(nameof(iHetMang), OutOfLivesDelay);
        }
    }

    private void ShowCorpse(string cause, Vector2 p)
    {
        switch (cause)
        {
            case "Doc": caiXac.DocAction(p); break;
            case "Xien": caiXac.XienAction(p); break;
            case "Ban": caiXac.BanAction(p); break;
            case "Chay": caiXac.ChayAction(p); break;
            case "Giat": caiXac.GiatAction(p); break;
            default:
                // The copy carries its own timed removal.
                Instantiate(ragdoll1.gameObject, p, transform.rotation).SetActive(true);
                break;
        }
    }

    // The camera pans to the checkpoint while he waits, still hidden, at the height he was lifted to.
    private void BackToCP()
    {
        if (effectController.IsAlive()) effectController.HoiSinh(ActiveCheckpoint);
        if (cameraScript.IsAlive()) cameraScript.FollowSpeed += PanFollowBoost;
        transform.position = new Vector2(ActiveCheckpoint.X, transform.position.Y);
    }

    // Back at the active checkpoint, with the dash and the disguise ready. Also the revival's way back in.
    public void iReborn()
    {
        float now = Time.time;
        timeToDash = now;
        timeToTrans = now;
        PlayerSpeed = PlayerSpeedtg;

        gameObject.layer = GameLayers.Ninja;
        isTransing = false;
        Transformer.gameObject.SetActive(false);
        ninjaroot.gameObject.SetActive(true);
        trainLine?.gameObject.SetActive(true);

        isDieing = false;
        timeCheckingAdd = 0f;
        Invoke(nameof(getct), ControlsBackDelay);
        caiXac.HideNow();
        MainEventsLog_script.ComeBackCP();

        transform.position = ActiveCheckpoint;
        // Upright, as the righting in the air would have turned him while he waited: a ninja killed tilted (on a
        // wall, a slope) does not come back lying down.
        transform.rotation = 0f;
        if (cameraScript.IsAlive()) cameraScript.FollowSpeed -= PanFollowBoost;
        _body.simulated = true;
        _body.velocity = Vector2.Zero;
        _body.angularVelocity = 0f;
        trainLine?.gameObject.SetActive(true);
    }

    // The on-screen controls come back, and with them a direction key held through the death.
    private void getct()
    {
        MainEventsLog_script.GetControl();
        TakeHeldDirections();
    }

    // Keys are not read while he is dead, so a direction held through the death is taken as pressed when the
    // controls are back and he stands at the checkpoint, as the keyboard reading would have taken it (right wins
    // when both are held). The end of the opening fade takes them the same way.
    internal void TakeHeldDirections()
    {
        float stickX = Input.GetGamepadAxis(GamepadAxis.LeftX);
        _stickLeft = stickX <= -StickPressThreshold;
        _stickRight = stickX >= StickPressThreshold;
        // The player's own bindings (and the arrows), as the running input reads them.
        if (Bindings.Held(GameAction.Left) || _stickLeft) Button_Left_press();
        if (Bindings.Held(GameAction.Right) || _stickRight) Button_Right_press();
    }

    // No lives left: the manager offers the revival or ends the run. A revival comes back through iReborn, which
    // takes the camera's extra speed away again.
    private void iHetMang()
    {
        if (cameraScript.IsAlive()) cameraScript.FollowSpeed += PanFollowBoost;
        MainEventsLog_script.HetMang();
    }

    // Caught by a bear trap (3 s or less) or a cage (longer): no movement until the hold is over.
    public void TrapHold(float holdTime)
    {
        Freezz = true;
        _body.velocity = Vector2.Zero;
        if (holdTime > 3f) MainEventsLog_script.playerDinhBayLong();
        else MainEventsLog_script.playerDinhBayGau();
        Invoke(nameof(EndTrapHold), holdTime);
    }

    private void EndTrapHold() => Freezz = false;

    // Copies made while the level loads, so that the events that make them in play make nothing new: a drop for
    // each enemy there is to kill (a kill drops one now and then), a corpse for each of the first deaths, a
    // marker for each of the first bought checkpoints.
    private const int PreparedCorpses = 2, PreparedMarkers = 2, MaxPreparedDrops = 64;

    private void PrepareCopies()
    {
        if (dm.IsAlive()) Templates.Prepare(dm!, Math.Min(MaxPreparedDrops, KillsInLevel()));
        if (ragdoll1.IsAlive()) Templates.Prepare(ragdoll1.gameObject, PreparedCorpses);
        if (checkParticleInstance.IsAlive()) Templates.Prepare(checkParticleInstance!, PreparedMarkers);
    }

    // Everything in the level whose death counts as his kill, hidden ones (in crates, not yet released) too;
    // a splitting flyer's four imps as well.
    private static int KillsInLevel()
    {
        int kills = 0;
        var all = SceneManager.GetActiveScene().AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.IsDestroyed) continue;
            if (go.GetComponent<Enemy_FlyBoss>() != null) kills += 5;
            else if (go.GetComponent<EnemySoldier>() != null || go.GetComponent<LinhNemBom>() != null
                || go.GetComponent<Flyer>() != null || go.GetComponent<OngDan>() != null) kills++;
        }
        return kills;
    }

    public void NinjaKilledEnemy(Vector2 p)
    {
        if (Kage.Engine.Random.Range(1, 100) <= DropChance && dm)
        {
            var drop = Instantiate(dm!, p, 0f);
            drop.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, DropPopForce));
            MainEventsLog_script.TingTing();
        }
        NinjaKilledEnemyNoRw(p);
    }

    public void NinjaKilledEnemyNoRw(Vector2 p)
    {
        dashOk += 1;
        MainEventsLog_script.EnemyDeath();
        // The enemy he stood on or gripped is gone; the flags are left to the contact handlers and the watchdog.
        GroundedToObjectsList.Clear();
        WalledToObjectsList.Clear();
    }
}
