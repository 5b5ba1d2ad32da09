using Kage.Engine;

namespace Kage.Game;

// The one revival of a run, bought with coins or with a rewarded video, and the revival board's other buttons.
// The advertising component hands a watched video over through XemXongVideo.
public partial class MainEventsLog : IRewardReceiver
{
    public const int RevivalPrice = 3000;
    public const int LivesAfterRevival = 2;

    public void live3000()
    {
        ClickSound();
        if (coin < RevivalPrice)
        {
            SetActive(NoMoneyCanvas, true);
            return;
        }
        // Spent coins are stored at once, whatever happens to the run afterwards.
        coin -= RevivalPrice;
        PlayerPrefs.SetInt("Coin", coin);
        PlayerPrefs.Save();
        ShowBalances();
        EvaluateCheckAffordability();
        hoisinhchua = true;
        hoisinh();
    }

    // The video button's own part: the click. The same button asks the advertising component for the video.
    public void liveVideo() => ClickSound();

    public void XemXongVideo()
    {
        hoisinhchua = true;
        hoisinh();
    }

    public void hoisinh()
    {
        SetActive(GameOverCamvas, false);
        SetActive(HoiSinhCanvas, false);
        Life = LivesAfterRevival;
        SetText(Life_bar, LivesText(Life));
        if (NinjaMovScript.IsAlive()) NinjaMovScript.iReborn();
    }

    public void nothanks()
    {
        ClickSound();
        SetActive(GameOverCamvas, true);
        SetActive(HoiSinhCanvas, false);
    }

    public void BackToRebornBoard()
    {
        ClickSound();
        SetActive(NoMoneyCanvas, false);
        SetActive(NoVideosCanvas, false);
    }

    private void ClickSound()
    {
        if (AudioSource_Click.IsAlive()) AudioSource_Click.Play();
    }
}
