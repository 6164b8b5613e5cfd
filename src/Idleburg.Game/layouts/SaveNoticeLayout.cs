using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The save's notice: a card just above the task block, in the strip that the pop-ups and the HUD leave free in both
/// layouts. It draws over the pop-ups, so a welcome or a level-up never hides what became of the save.
/// </summary>
public static class SaveNoticeLayout
{
    /// <summary>Above the task block, which reaches 250 units up from the bottom.</summary>
    private const float Lift = 280;

    public static SaveNotice Build(Scene _scene, SaveStore _saveStore)
    {
        var canvas = ScreenCanvas(_scene, "Save Notice", 30);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.saveStore = _saveStore;
        var column = Column(canvas.Transform).Transform;
        var card = Button(column, "Notice", Place.Span(BottomLeft, BottomRight, new Vector2(0, Lift), new Vector2(-60, 190)) with { Pivot = Anchor.Bottom },
            Palette.Caution, notice.Close, 36);
        notice.panel = card.GameObject;
        notice.text = Text(card.Transform, "Sentence", Place.Fill(20), "", new TextStyle(32, Palette.Ink));
        var restore = Button(card.Transform, "RestoreButton", Place.At(Right, new Vector2(-24, 0), new Vector2(240, 100)), Palette.Go, notice.RestoreOffered);
        Text(restore.Transform, "Caption", Place.Fill(), "Restore", new TextStyle(40, Rgba.White));
        notice.restoreButton = restore.GameObject;
        restore.GameObject.SetActive(false);
        return notice;
    }
}
