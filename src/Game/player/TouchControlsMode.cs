namespace Kage.Game;

// When the on-screen controls show: after a touch or mouse press until keyboard or gamepad input (Auto), always
// (On) or never (Off, the compact skill bar instead).
public enum TouchControlsMode { Auto, On, Off }
