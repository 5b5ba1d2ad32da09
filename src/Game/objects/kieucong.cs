namespace Kage.Game;

// How an exit gate closes the level; its value is the kind handed on to MainEventsLog.Finish.
#pragma warning disable CS8981, IDE1006 // the gate kind keeps its name from the game's own vocabulary
public enum kieucong
{
    baibth = 0,   // an ordinary level exit
    bai1 = 1,     // the first level's exit
    portal = 2,   // out through a portal: the closing waits longer for the portal to open
}
