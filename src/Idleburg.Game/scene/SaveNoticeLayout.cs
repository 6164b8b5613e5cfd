using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.Anchor;
using static Idleburg.Game.Authoring.Widget;

namespace Idleburg.Game.Authoring;

/// <summary>The save's notice: a card just under the heads-up display, over the city and under the shop and the pop-ups.</summary>
public static class SaveNoticeLayout
{
    /// <summary>Below the HUD's two rows (30 + 150 + 30 + 230 units from the top) with a margin.</summary>
    private const float Top = 470;

    public static SaveNotice Build(Scene _scene, SaveStore _saveStore)
    {
        var canvas = ScreenCanvas(_scene, "Save Notice", 5);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.saveStore = _saveStore;
        var column = Column(canvas.Transform).Transform;
        var card = Button(column, "Notice", Place.Span(TopLeft, TopRight, new Vector2(0, -Top), new Vector2(-60, 150)) with { Pivot = Anchor.Top },
            Palette.Caution, notice.Close, 36);
        notice.panel = card.GameObject;
        notice.text = Text(card.Transform, "Sentence", Place.Fill(24), "", new TextStyle(36, Palette.Ink));
        return notice;
    }
}
