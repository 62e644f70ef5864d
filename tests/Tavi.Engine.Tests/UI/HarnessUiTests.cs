/*
 * Tests the harness helpers that press elements and read labels by name or path. Press looks an
 * element up and then goes through ordinary hit testing, so whatever covers the element takes the
 * press.
 */
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public class HarnessUiTests
{
    [Fact]
    public void Press_finds_elements_by_name_or_by_a_path_from_anywhere_and_goes_through_hit_testing()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var shop = ui.Box("Shop", 0, 0, 500, 500);
        UiScene.AddButton(UiScene.Box(shop.Transform, "Close", 0, 0, 100, 100), () => clicks.Add("Shop"));
        var quests = ui.Box("Quests", 500, 0, 500, 500);
        UiScene.AddButton(UiScene.Box(quests.Transform, "Close", 0, 0, 100, 100), () => clicks.Add("Quests"));

        ui.Harness.Press("Quests/Close");
        ui.Harness.Press("Canvas/Shop/Close");
        // Both panels hold a Close; the bare name picks the one in Shop, which was created first.
        ui.Harness.Press("Close");
        // Added last, the cover lies on top and takes the next press, so the list gains no fourth
        // entry and nothing is thrown.
        ui.Box("Cover", 0, 0, 1080, 1920).RaycastTarget = true;
        ui.Harness.Press("Quests/Close");

        Assert.Equal(["Quests", "Shop", "Shop"], clicks);
    }

    [Fact]
    public void Missing_and_inactive_elements_fail_clearly()
    {
        using var ui = new UiScene();
        ui.Button("Hidden", 0, 0, 100, 100).GameObject.SetActive(false);

        // Assert.Throws needs the exact type: a path without a match is a missing key, while an
        // element that exists but is inactive is an invalid operation.
        Assert.Throws<KeyNotFoundException>(() => ui.Harness.Press("Nowhere"));
        Assert.Throws<KeyNotFoundException>(() => ui.Harness.Press("Canvas/Nowhere/Hidden"));
        Assert.Throws<InvalidOperationException>(() => ui.Harness.Press("Hidden"));
    }

    [Fact]
    public void Label_text_reads_as_set_and_without_tags()
    {
        using var ui = new UiScene();
        ui.Box("Diamonds", 0, 0, 100, 100).GameObject.AddComponent<Label>(l => l.Text = "<sprite=2>\n1234567");

        Assert.Equal("<sprite=2>\n1234567", ui.Harness.LabelText("Diamonds"));
        // Only the tag is removed; the line break stays.
        Assert.Equal("\n1234567", ui.Harness.LabelPlainText("Diamonds"));
        Assert.Throws<InvalidOperationException>(() => ui.Harness.LabelText("Canvas"));
    }
}
