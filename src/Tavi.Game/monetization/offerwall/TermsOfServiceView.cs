using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace VantroIntegration;

/// <summary>
/// The offerwall's terms of service, with the accept button (away, a spinner in its place, until
/// the offerwall is ready) and a close button. When the offerwall cannot start it becomes an error
/// screen: the title "ERROR", the error text, a button that quits the game, and still the close
/// button back to the game. Closing it any other way means what the close button means.
/// </summary>
public sealed class TermsOfServiceView : AbstractPopup
{
    public const string ErrorTitle = "ERROR";

    /// <summary>Designer-set.</summary>
    public Label? title { get; set; }

    /// <summary>Designer-set.</summary>
    public GameObject? error { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? acceptButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? closeButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? closeAppButton { get; set; }

    /// <summary>Designer-set.</summary>
    public GameObject? spiner { get; set; }

    /// <summary>Designer-set.</summary>
    public GameObject? content { get; set; }

    private string normalTitle = string.Empty;

    public bool IsErrorScreen { get; private set; }

    public event Action? AcceptClicked;

    public event Action? CloseClicked;

    public event Action? CloseAppClicked;

    /// <summary>The offerwall is ready: the spinner goes, the accept button shows and takes presses.</summary>
    public void EnableAccept()
    {
        spiner?.SetActive(false);
        if (acceptButton is not null)
        {
            acceptButton.Interactable = true;
            acceptButton.GameObject.SetActive(true);
        }
    }

    /// <summary>The acceptance is on its way: the accept button goes, the spinner shows.</summary>
    public void ShowWaiting()
    {
        acceptButton?.GameObject.SetActive(false);
        spiner?.SetActive(true);
    }

    public void DisableAccept()
    {
        if (acceptButton is not null)
        {
            acceptButton.Interactable = false;
        }
    }

    /// <summary>The offerwall could not start: only the error text, the quit button and the close button are left.</summary>
    public void ShowAsError()
    {
        IsErrorScreen = true;
        acceptButton?.GameObject.SetActive(false);
        spiner?.SetActive(false);
        content?.SetActive(false);
        closeAppButton?.GameObject.SetActive(true);
        error?.SetActive(true);
        closeButton?.GameObject.SetActive(true);
        if (title is not null)
        {
            title.Text = ErrorTitle;
        }
    }

    /// <summary>The offerwall started after all (a second start): the terms come back in place of the error.</summary>
    public void ClearError()
    {
        if (!IsErrorScreen)
        {
            return;
        }
        IsErrorScreen = false;
        content?.SetActive(true);
        closeAppButton?.GameObject.SetActive(false);
        error?.SetActive(false);
        if (title is not null)
        {
            title.Text = normalTitle;
        }
    }

    protected override void OnRegistered()
    {
        normalTitle = title?.Text ?? string.Empty;
        closeAppButton?.GameObject.SetActive(false);
        error?.SetActive(false);
        ShowWaiting();
        DisableAccept();
        if (acceptButton is not null)
        {
            acceptButton.Clicked += () => AcceptClicked?.Invoke();
        }
        if (closeButton is not null)
        {
            closeButton.Clicked += () => CloseClicked?.Invoke();
        }
        if (closeAppButton is not null)
        {
            closeAppButton.Clicked += () => CloseAppClicked?.Invoke();
        }
    }

    protected override void OnDismiss() => CloseClicked?.Invoke();
}
