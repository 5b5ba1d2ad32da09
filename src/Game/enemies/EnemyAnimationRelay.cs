using Kage.Engine;

namespace Kage.Game;

// The small component on an enemy's animated child that passes the animation's events on to the enemy itself
// (the events arrive on the animator's own object).
public abstract class EnemyAnimationRelay<T> : Behaviour where T : Behaviour
{
    public T? mainScript;
}
