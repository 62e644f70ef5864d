using System.Globalization;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>A badge on a button: "!" for one thing waiting, the count for more, hidden for none.</summary>
public sealed class NotificationView : Component
{
    public const string SingleNotificationText = "!";

    /// <summary>The badge's text field.</summary>
    public Label? text { get; set; }

    public void Show() => Show(true);

    public void Hide() => Show(false);

    public void Show(bool show)
    {
        GameObject.SetActive(show);
        if (show)
        {
            SetText(SingleNotificationText);
        }
    }

    public void Show(int numNotifications)
    {
        GameObject.SetActive(numNotifications != 0);
        SetText(numNotifications == 1 ? SingleNotificationText : numNotifications.ToString(CultureInfo.CurrentCulture));
    }

    private void SetText(string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
