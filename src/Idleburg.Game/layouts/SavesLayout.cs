/*
 * Assembles a tree of widgets once and hands the ones that change later to a SavesPanel component,
 * which owns the behaviour. Build makes the panel component first, because the controls bind its
 * methods as their callbacks, then adds the card's controls, calls BackupList for the rows and
 * Confirmation for the question asked before a restore. The status, row and confirmation texts are
 * created empty for the panel to fill. Panel and confirmation are each left inactive, so opening
 * the panel does not bring up the confirmation with it.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Settings;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The saves panel over the settings: export, the exports folder, the sentence the panel says, the backups in a list
/// that scrolls, each with a restore, and the restore's confirmation.
/// </summary>
public static class SavesLayout
{
    /// <summary>
    /// Shrinks the 1500-high card to 1040 in a wide window, a factor of about 0.69; it has to
    /// follow the card's height if that changes.
    /// </summary>
    private const float CardFit = 1040f / 1500;

    /// <summary>More rows than the backups ever kept: ten, one a day for a week, and a few that are being replaced.</summary>
    private const int Rows = 24;
    /// <summary>
    /// The step from one row's top to the next, not the row's own height: rows are drawn 14
    /// shorter, 90 high, which leaves the gap. The panel gets the same number, so its sizing of the
    /// content agrees with the rows placed here.
    /// </summary>
    private const float RowHeight = 104;
    /// <summary>
    /// Distance from the card's top edge to the top of the list's viewport.
    /// </summary>
    private const float ListTop = 640;

    public static SavesPanel Build(Scene _scene, CityRestart _restart, Func<string, Task<bool>>? _openFolder)
    {
        // Ordered above the settings canvas at 25 and the statistics canvas at 26, since this
        // panel is opened from the settings and has to cover them.
        var canvas = ScreenCanvas(_scene, "Saves", 27).Transform;
        var root = Panel(canvas, "SavesPanel", Place.Fill(), Palette.Dimmer, 0).GameObject;
        var panel = root.AddComponent<SavesPanel>();
        (panel.restart, panel.openFolder, panel.rowHeight) = (_restart, _openFolder, RowHeight);
        var card = Panel(root.Transform, "Card", Place.At(Centre, Vector2.Zero, new Vector2(960, 1500)), Rgba.White, 56).Transform;
        // As a type argument this is the CardFit component; the constant of the same name is the
        // factor given to Landscape below.
        card.GameObject.AddComponent<CardFit>();
        // A wide window is not tall enough for the whole card: it stays centred, shrunk to fit.
        Landscape.Place(card.GameObject.GetComponent<UiRect>()!, Place.At(Centre, Vector2.Zero, new Vector2(960, 1500)), CardFit);
        Text(card, "Title", Place.At(Top, new Vector2(0, -50), new Vector2(700, 90)), "Your saves", new TextStyle(64, Palette.Ink));
        CloseButton(card, panel.Close);
        Action(card, "ExportButton", "Export", Palette.Accent, new Vector2(-215, -170), panel.ExportSave);
        Action(card, "FolderButton", "Open folder", Palette.Go, new Vector2(215, -170), panel.OpenExportsFolder);
        Text(card, "NameCaption", Place.At(TopLeft, new Vector2(50, -290), new Vector2(220, 90)), "Export as", new TextStyle(36, Palette.Ink, HorizontalAlignment.Left));
        // The field's callback drops the text it is given and runs the same export as the Export
        // button.
        panel.nameField = Field(card, "ExportName", Place.At(TopRight, new Vector2(-50, -290), new Vector2(620, 90)), Palette.TabIdle,
            new TextStyle(34, Palette.Ink, HorizontalAlignment.Left), _ => panel.ExportSave());
        panel.nameField.maxLength = ExportName.MaximumLength;
        // Three lines of room, read from the top, so a long sentence grows down and never over the name above it.
        panel.statusText = Text(card, "Status", Place.At(Top, new Vector2(0, -400), new Vector2(860, 130)), "", new TextStyle(32, Palette.SoftInk));
        panel.statusText.verticalAlignment = VerticalAlignment.Top;
        Text(card, "BackupsTitle", Place.At(TopLeft, new Vector2(50, -555), new Vector2(860, 60)), "Backups", new TextStyle(44, Palette.Ink, HorizontalAlignment.Left));
        BackupList(card, panel);
        (panel.restoreConfirmation, panel.restoreText) = Confirmation(root.Transform, panel);
        root.SetActive(false);
        return panel;
    }

    /// <summary>The rows in a viewport from below the title to the card's foot; the panel sizes the content to the rows it shows.</summary>
    private static void BackupList(Transform _card, SavesPanel _panel)
    {
        // The span stretches with the card: the size is what is taken off it, the offset moves its
        // middle. On the 960 × 1500 card that gives 860 × 820 with the middle 300 below the
        // card's, so it runs from 640 below the top to 40 above the foot.
        var viewport = Panel(_card, "Backups", Place.Span(BottomLeft, TopRight, new Vector2(0, -ListTop / 2 + 20), new Vector2(-100, -ListTop - 40)), Palette.Invisible, 0);
        _panel.backupList = viewport.GameObject.AddComponent<ScrollView>();
        var content = Rect(viewport.Transform, "Content", Place.At(Top, Vector2.Zero, new Vector2(860, 0)) with { Pivot = Centre });
        _panel.backupList.content = content;
        _panel.listContent = content;
        // Both arrays and the restore callback share one index, so row i, its text and
        // AskToRestore(i) must keep meaning the same backup.
        _panel.rows = new GameObject[Rows];
        _panel.rowTexts = new Label[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // A for loop has one variable for all its passes; without this copy each button would
            // ask for row 24, the value left when the loop ends.
            var index = i;
            var row = Panel(content.Transform, "Backup" + i, Place.At(Top, new Vector2(0, -i * RowHeight), new Vector2(860, RowHeight - 14)), Palette.TabIdle, 24).Transform;
            _panel.rowTexts[i] = Text(row, "Text", Place.At(Left, new Vector2(30, 0), new Vector2(600, RowHeight - 14)), "", new TextStyle(34, Palette.Ink, HorizontalAlignment.Left));
            var restore = Button(row, "RestoreButton", Place.At(Right, new Vector2(-14, 0), new Vector2(200, 70)), Palette.Accent, () => _panel.AskToRestore(index));
            Text(restore.Transform, "Caption", Place.Fill(), "Restore", new TextStyle(32, Rgba.White));
            _panel.rows[i] = row.GameObject;
        }
    }

    /// <summary>
    /// Places a button by its top centre, measured from the card's top centre: at -215 and 215 the
    /// two 400-wide buttons leave 30 between them.
    /// </summary>
    private static void Action(Transform _card, string _name, string _caption, Rgba _color, Vector2 _at, Action _onClick)
    {
        var button = Button(_card, _name, Place.At(Top, _at, new Vector2(400, 100)), _color, _onClick);
        Text(button.Transform, "Caption", Place.Fill(), _caption, new TextStyle(42, Rgba.White));
    }

    private static (GameObject root, Label text) Confirmation(Transform _panel, SavesPanel _saves)
    {
        // A child of the full-screen panel rather than of the card, so its dimmer covers the whole
        // card and it needs a CardFit of its own.
        var root = Panel(_panel, "RestoreConfirmation", Place.Fill(), Palette.Dimmer, 0).GameObject;
        // Going back counts as declining: it runs the same handler as the cancel button, so a
        // restore starts only from the confirm button.
        root.AddComponent<Modal>().onBack.AddListener(_saves.CancelRestore);
        var card = Panel(root.Transform, "Card", Place.At(Centre, Vector2.Zero, new Vector2(820, 620)), Rgba.White, 56).Transform;
        card.GameObject.AddComponent<CardFit>();
        Text(card, "Title", Place.At(Top, new Vector2(0, -50), new Vector2(700, 90)), "Restore this backup?", new TextStyle(60, Palette.Ink));
        var text = Text(card, "Text", Place.At(Top, new Vector2(0, -160), new Vector2(720, 220)), "", new TextStyle(36, Palette.SoftInk));
        var yes = Button(card, "ConfirmButton", Place.At(Bottom, new Vector2(-190, 56), new Vector2(340, 110)), Palette.Alarm, _saves.ConfirmRestore);
        Text(yes.Transform, "Caption", Place.Fill(), "Restore", new TextStyle(44, Rgba.White));
        var no = Button(card, "CancelButton", Place.At(Bottom, new Vector2(190, 56), new Vector2(340, 110)), Palette.Go, _saves.CancelRestore);
        Text(no.Transform, "Caption", Place.Fill(), "Keep my city", new TextStyle(44, Rgba.White));
        root.SetActive(false);
        return (root, text);
    }
}
