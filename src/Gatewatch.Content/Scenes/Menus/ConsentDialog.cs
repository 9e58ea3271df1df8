/*
 * Builds the privacy question as a dialog that starts hidden, and returns its root, which
 * ConsentScene gives to the UserConsentManager as TermsPanel. The two answer buttons call that
 * manager directly, so the dialog keeps no answer of its own. The policy link is a button that
 * passes its press on to a LinkText.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>The consent question with its yes and no buttons and a link to the privacy policy; hidden until asked.</summary>
public static class ConsentDialog
{
    /// <summary>
    /// Names the link both in the HrefManager entry and in the click sent by the button, so the two
    /// cannot drift apart.
    /// </summary>
    public const string PrivacyLink = "privacy";

    public static SceneObject Build(Transform canvas, UserConsentManager consent)
    {
        var dialog = DialogFrame.Create(canvas, "TermsPanel", "YOUR PRIVACY", 760f, 440f, UiPalette.Blue);
        var body = dialog.Body;
        var question = UiText.At(body, "Question", ConsentScene.Question, 25f, AnchorPreset.Top, 0f, 110f, 660f, 130f,
            TextAlignment.Top, UiPalette.Text);
        question.WordWrap = true;

        var links = body.SceneObject.World.CreateObject("PolicyLine", body);
        links.AddComponent<Container>().Anchor(AnchorPreset.Top, 0f, 250f, 660f, 40f);
        var text = links.AddComponent<LinkText>();
        links.AddComponent<HrefManager>(h => h.hyperLinkDetails.Add(new HyperLinkDetails
        {
            hyperlinkName = PrivacyLink,
            hyperlinkURL = LinkSettings.PrivacyPage,
        }));
        var link = BigButton.At(links.Transform, "PrivacyPolicyLink", "Read the privacy policy", UiPalette.GlassLight,
            () => text.Click(PrivacyLink), AnchorPreset.Center, 0f, 0f, 320f, 40f, 20f);
        FocusRing.AddTo(link);

        MenuButton.At(body, "NoButton", "NO THANKS", UiPalette.Grey, consent.OnClickNo, AnchorPreset.Bottom, -170f, -34f, 280f, 72f);
        var yes = MenuButton.At(body, "YesButton", "YES, I AGREE", UiPalette.Green, consent.OnClickYes, AnchorPreset.Bottom, 170f, -34f, 280f, 72f);
        // No second button is given, unlike the dialogs that pass their OK or BACK button there,
        // so the question gets no key that stands for leaving it.
        dialog.Keys(yes, null);
        dialog.Root.SetActive(false);
        return dialog.Root;
    }
}
