/*
 * Handles the gunner's two animation events: the shot shows its flash and sound first and then
 * casts a ray to decide whether the ninja is hit, while the reload only plays a sound.
 */
using Kage.Engine;

namespace Kage.Game;

/// <summary>The gunner: it aims, fires along its facing at the shot event and reloads at the reload event.</summary>
public class LinhGacSung : EnemySoldier
{
    public Transform? GunHead;
    public AudioSource? audios;
    public AudioClip? napdan;
    public AudioClip? bandan;

    protected override float AttackCheckLength => attackDistance;

    public void Ban()
    {
        if (!HasReferences) return;
        if (GunHead != null) Effects()?.FireInTheGun(GunHead.position, dir);
        Play(bandan);
        // Checked afresh at the shot, so a ninja who has left the line of fire since the aim is
        // missed.
        if (!EnemyRays.SeesPlayer(Eye, dir, attackDistance, layer, out var hit)) return;
        if (PlayerScript!.BVed) Effects()?.ToeLua(hit.point);
        else
        {
            Effects()?.ToeMau(hit.point);
            PlayerScript.NinjaBiBan();
        }
    }

    public void Nap() => Play(napdan);

    private void Play(AudioClip? clip)
    {
        if (audios == null) return;
        audios.clip = clip;
        audios.Play();
    }
}
