using Kage.Engine;

namespace Kage.Game;

// Timed removal of a reused effect or prop: it hides itself once it has been live for its timeout, ready to be
// shown again (which starts the count afresh only when asked to).
public class DestroySelf : Behaviour
{
    public const float DefaultTimeout = 0.5f;

    public float timeout = DefaultTimeout;   // scene
    public float time;

    protected override void Update()
    {
        time += Time.deltaTime;
        if (time <= timeout) return;
        time = 0f;
        gameObject.SetActive(false);
    }

    public void SetTimeOut(float t) => timeout = t;

    public void ResetTime() => time = 0f;
}
