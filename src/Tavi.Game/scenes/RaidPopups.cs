/*
 * Builds the raid's introduction and result popups in code and registers them in a popup database.
 * CreateDatabase hands each content method to PopupFrame, which supplies the area to fill. The
 * content method finds the popup component above that area, adds the widgets and assigns them to
 * the popup's fields. The introduction also gets an animator, whose clip finds its targets by the
 * object names used when the widgets were built.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.UI;
using Tavi.Game.Features.Raids;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Scenes;

/// <summary>The raid scene's two popups: the introduction with its countdown and the result.</summary>
public static class RaidPopups
{
    /// <summary>
    /// Also the path by which the countdown clip finds the button, so object and clip must both use
    /// this constant.
    /// </summary>
    public const string StartButtonName = "Start";
    public const string RetryButtonName = "Retry";
    public const string LeaveButtonName = "Leave";
    public const string CountdownName = "Countdown";

    public const string IntroductionText =
        "Defeat as many monsters as you can before the clock runs out!\nEvery monster slain adds time to the clock, and every third stage takes you a floor higher, to stronger monsters.";

    /// <summary>One number a second: 3, 2, 1.</summary>
    private const float CountdownSeconds = 3f;

    private static readonly Vector2 Size = new(900, 900);

    public static PopupDatabase CreateDatabase()
    {
        var database = new PopupDatabase();
        database.Register(RaidPopupTable.Introduction.Name, PopupFrame.Create(RaidPopupTable.Introduction, IntroductionContent, Size));
        database.Register(RaidPopupTable.Result.Name, PopupFrame.Create(RaidPopupTable.Result, ResultContent, Size));
        return database;
    }

    private static void IntroductionContent(RectTransform area)
    {
        // The area must already sit under its popup, since the widgets are handed to that
        // component below.
        var popup = area.GetComponentInParent<RaidIntroductionPopup>()
            ?? throw new InvalidOperationException("The introduction content belongs in a raid introduction popup.");
        UiBuilder.Icon(area.Transform, "Emblem", "raid", new Vector2(150, 150)).Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(150, 150), new Vector2(0.5f, 0));
        UiBuilder.Text(area.Transform, "Text", IntroductionText, UiStyle.TextBody, UiStyle.DarkText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(740, 330), new Vector2(0.5f, 0));
        var start = UiBuilder.Button(area.Transform, StartButtonName, "START", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        start.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(420, 130), new Vector2(0.5f, 1));
        // Same place and size as the start button, so the numbers appear where the button was.
        var countdown = RectTransform.Create(CountdownName, area.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(420, 130), new Vector2(0.5f, 1));
        // Creates N3, N2 and N1 on top of each other, all inactive; the clip switches them on in
        // turn.
        for (var n = 3; n >= 1; n--)
        {
            UiBuilder.Text(countdown.Transform, "N" + n, n.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.TextTitle + 120, UiStyle.Coral)
                .GameObject.SetActive(false);
        }
        popup.button = start;
        // The same constant sets the clip's length, so the popup's wait and the animation stay
        // equally long.
        popup.coundownSeconds = CountdownSeconds;
        // The animator sits on the content area, so clip paths such as "Start" and "Countdown/N3"
        // are relative to it.
        popup.countdownAnimation = area.GameObject.AddComponent<Animator>(a => a.Controller = CountdownController());
    }

    /// <summary>"321": the start button makes way for three numbers that pop in one after the other.</summary>
    private static AnimatorController CountdownController()
    {
        var controller = new AnimatorController("RaidCountdown").AddTrigger(RaidIntroductionPopup.CountdownTrigger);
        // An empty resting state: nothing is animated until the trigger fires, and the countdown
        // returns here when it ends.
        controller.AddState("Idle");
        controller.DefaultState = "Idle";
        // Hides the button at 0 and brings it back at 2.98, just inside the clip's three seconds,
        // so that the last key falls before the end.
        var clip = new AnimationClip("321", CountdownSeconds)
            .Active(StartButtonName, new Keyframe<bool>(0f, false), new Keyframe<bool>(CountdownSeconds - 0.02f, true));
        for (var n = 3; n >= 1; n--)
        {
            // The start second of each number: 3 starts at 0, 2 at 1 and 1 at 2.
            var at = CountdownSeconds - n;
            var path = CountdownName + "/N" + n;
            // Each number shows for 0.98 seconds, so it is gone before the next begins. Its scale
            // jumps from 0.3 to 1.2 in 0.2 seconds and settles at 1 by 0.35; for N2 those keys
            // fall at 1, 1.2 and 1.35.
            clip.Active(path, new Keyframe<bool>(0f, false), new Keyframe<bool>(at, true), new Keyframe<bool>(at + 0.98f, false))
                .Scale(path, new Keyframe<Vector2>(at, new Vector2(0.3f)), new Keyframe<Vector2>(at + 0.2f, new Vector2(1.2f)), new Keyframe<Vector2>(at + 0.35f, Vector2.One));
        }
        controller.AddState("321", clip).ThenPlay("Idle");
        controller.FromAnyState("321").When(RaidIntroductionPopup.CountdownTrigger);
        return controller;
    }

    private static void ResultContent(RectTransform area)
    {
        var popup = area.GetComponentInParent<RaidResultPopup>()
            ?? throw new InvalidOperationException("The result content belongs in a raid result popup.");
        UiBuilder.Icon(area.Transform, "Emblem", "star", new Vector2(150, 150)).Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(150, 150), new Vector2(0.5f, 0));
        // Starts empty; the label is handed to the popup below as its result text.
        var text = UiBuilder.Text(area.Transform, "Result", string.Empty, UiStyle.TextHeading, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(740, 260), new Vector2(0.5f, 0));
        var retry = UiBuilder.Button(area.Transform, RetryButtonName, "RETRY", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        // Centres 190 either side of the middle with widths of 340 leave a gap of 40 between the
        // two buttons: retry spans -360 to -20, leave 20 to 360.
        retry.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-190, -10), new Vector2(340, 130), new Vector2(0.5f, 1));
        var leave = UiBuilder.Button(area.Transform, LeaveButtonName, "LEAVE", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextHeading);
        leave.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(190, -10), new Vector2(340, 130), new Vector2(0.5f, 1));
        popup.resultText = text.GameObject.GetComponent<Label>();
        popup.retryButton = retry;
        popup.leaveButton = leave;
    }
}
