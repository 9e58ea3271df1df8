/*
 * Takes the player's star choice and turns it into a store visit or a feedback mail. ClickStars
 * stores the choice and enables the button, and RateUsBtn picks the route from it. Both routes end
 * in MarkRated, which stops later requests.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;

namespace Vantor.Managers;

// The rate-us dialog: five stars, then the store page for a good rating or the feedback mail otherwise.
public sealed partial class GameManager
{
    public const int RatedMarker = -1;

    public void ClickStars(int len)
    {
        _Len = len;
        for (var i = 0; i < RateStarts.Count; i++) RateStarts[i]?.SetActive(i < len);
        if (RateButton != null) RateButton.Interactable = true;
    }

    public void RateUsBtn()
    {
        // A choice of 4 opens the store page, while 3 still goes to the mail.
        if (_Len > 3) RateUs();
        else Feedback();
    }

    public void RateUs()
    {
        PlayClick();
        World.GetSystem<ILinkOpener>()?.Open(StorePage.DetailsLink());
        MarkRated();
    }

    public void Feedback()
    {
        GetComponent<IFeedbackMail>()?.SendEmail();
        PlayClick();
        MarkRated();
    }

    /// <summary>
    /// Leaves the stored preference alone, so CompleteSequence can ask again.
    /// </summary>
    public void RateUsLater()
    {
        PlayClick();
        RateUSDLG?.SetActive(false);
    }

    private void MarkRated()
    {
        World.Prefs.SetInt(PrefKeys.RateUs, RatedMarker);
        World.Prefs.Save();
        RateUSDLG?.SetActive(false);
    }
}
