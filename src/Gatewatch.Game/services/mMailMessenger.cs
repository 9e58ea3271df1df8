using System.Runtime.InteropServices;
using System.Text;
using Gatewatch.Engine;
using Gatewatch.Game.Mission;

namespace Gatewatch.Game.Services;

/// <summary>Opens a feedback mail to the feedback address, its body holding the machine and system the player runs.</summary>
public sealed class mMailMessenger : Component, IFeedbackMail
{
    public const string Subject = "FEEDBACK/SUGGESTION - Gatewatch";

    public void SendEmail() => World.GetSystem<ILinkOpener>()?.Open(MailAddress(LinkSettings.FeedbackAddress));

    /// <summary>The mail link to an address, with the feedback body; another screen may give its own subject.</summary>
    public static string MailAddress(string address, string subject = Subject)
    {
        var body = "Please Enter your message here\n\n\n\n________\n\nPlease Do Not Modify This\n\nModel: " + DeviceModel
            + "\n\nOS: " + RuntimeInformation.OSDescription + "\n\n________";
        return "mailto:" + address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);
    }

    /// <summary>The kind of machine, not its name: a machine name can name its owner.</summary>
    public static string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>Form-style URL encoding with spaces as "%20", so a literal plus sign stays "%2B".</summary>
    public static string MyEscapeURL(string url)
    {
        var text = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(url))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~') text.Append(c);
            else if (c == ' ') text.Append('+');
            else text.Append('%').Append(b.ToString("X2"));
        }
        return text.Replace("+", "%20").ToString();
    }
}
