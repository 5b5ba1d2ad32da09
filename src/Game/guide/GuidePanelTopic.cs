namespace Kage.Game;

// What a guide panel explains: the few things a world introduces that a player cannot guess by looking.
public enum GuidePanelTopic
{
    Spearman, BombThrower, Orochi, Beetle,
}
