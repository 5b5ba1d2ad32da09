using Kage.Engine;

namespace Kage.Game;

// Delayed activation: its object goes live hidden and shows a moment after each time it is enabled.
public class LazyLoad : Behaviour
{
    public const float DefaultDelay = 0.3f;

    public GameObject? GO;                   // scene
    public float TimeDelay = DefaultDelay;   // scene

    protected override void Awake()
    {
        if (GO.IsAlive()) GO.SetActive(false);
    }

    protected override void OnEnable() => Invoke(nameof(LazyEnable), TimeDelay);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(LazyEnable));
        if (GO.IsAlive()) GO.SetActive(false);
    }

    public void LazyEnable()
    {
        if (GO.IsAlive()) GO.SetActive(true);
    }
}
