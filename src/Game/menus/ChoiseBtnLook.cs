using Kage.Engine;

namespace Kage.Game;

// Says under the shop's stored caption what the action button does for the selected look.
public class ChoiseBtnLook : Behaviour
{
    public Text? hint;

    private ChoiseBtn? _button;

    protected override void Awake() => _button = GetComponent<ChoiseBtn>();

    protected override void Update()
    {
        if (hint == null || _button == null) return;
        hint.text = _button.mua switch
        {
            ChoiseBtn.muako.muaroidangdung => "in use",
            ChoiseBtn.muako.muaroikodung => "use this look",
            ChoiseBtn.muako.chuamuonmua => "buy",
            _ => "not enough coins",
        };
    }
}
