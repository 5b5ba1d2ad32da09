namespace Kage.Game;

// Which of the flyers' looks: the imp, the armoured beetle, the great imp.
public enum FlyerKind { Imp, Beetle, GreatImp }
