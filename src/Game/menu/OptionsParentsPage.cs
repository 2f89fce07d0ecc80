using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Menu;

/// <summary>
/// The page for parents in the options panel: what each activity teaches, what the game keeps and where, and a button
/// to the privacy policy. Its words come from the localised text language + "/Text/ForParents" (a title, headings,
/// paragraphs and bulleted items, top to bottom), laid out when the page is placed, so a translation needs no code.
/// A "folder" element shows the data folder this copy of the game really uses; a "recordings" element is the button
/// (its text the caption) that deletes the child's voice recordings, with how many pages have one beside it.
/// The page hangs from its top edge, <see cref="OptionsPanel.TextWidth"/> wide around its origin.
/// </summary>
public sealed class OptionsParentsPage : Behaviour
{
    public const string TextPath = "/Text/ForParents";

    public const int TitleSize = 64;
    public const int HeadingSize = 52;
    public const int BodySize = OptionsPanel.TextFontSize;

    private const float Left = -OptionsPanel.TextWidth / 2f;
    private const float BulletIndent = 44f;
    private const int ButtonWidth = 400;
    private const int ButtonHeight = 110;
    private const int Depth = OptionsPanel.ContentDepth;

    /// <summary>The button to the privacy policy, at the page's top right.</summary>
    public GameObject? privacyButton;

    /// <summary>The button's caption, from the text's privacyButton attribute.</summary>
    public Label? privacyLabel;

    /// <summary>The button that deletes the child's recordings, and the count beside it (made with the words).</summary>
    public GameObject? deleteRecordingsButton;
    public Label? recordingsLabel;

    public const string DeleteRecordingsButtonName = "Delete Recordings Button";
    private const int DeleteButtonWidth = 760;

    protected override void Awake()
    {
        var path = Localization.language + TextPath;
        var page = Read(path);
        if (page is null)
        {
            return;
        }
        if (privacyLabel is not null)
        {
            privacyLabel.text = (string?)page.Attribute("privacyButton") ?? "";
        }
        var y = 0f;
        var first = true;
        foreach (var element in page.Elements())
        {
            var text = Tidy(element.Value);
            switch (element.Name.LocalName)
            {
                case "title":
                    // Beside the button, so the two share the first row.
                    var title = Text(text, TitleSize, bold: true, Left, y, OptionsPanel.TextWidth - ButtonWidth - 40);
                    y -= MathF.Max(title.height, ButtonHeight - 10f) + 20f;
                    break;
                case "heading":
                    y -= first ? 0f : 36f;
                    y -= Text(text, HeadingSize, bold: true, Left, y, OptionsPanel.TextWidth).height + 12f;
                    break;
                case "paragraph":
                    y -= Text(text, BodySize, bold: false, Left, y, OptionsPanel.TextWidth).height + 16f;
                    break;
                case "folder":
                    y -= Text(Application.persistentDataPath, BodySize, bold: true, Left + BulletIndent, y, OptionsPanel.TextWidth - (int)BulletIndent).height + 16f;
                    break;
                case "recordings":
                    RecordingsRow(text, y);
                    y -= ButtonHeight + 16f;
                    break;
                case "item":
                    Text("•", BodySize, bold: true, Left + 8f, y, 0);
                    y -= Text(text, BodySize, bold: false, Left + BulletIndent, y, OptionsPanel.TextWidth - (int)BulletIndent).height + 16f;
                    break;
                default:
                    Log.Warning($"The page for parents '{path}' has an element <{element.Name.LocalName}> it does not show.");
                    continue;
            }
            first = false;
        }
    }

    /// <summary>Builds the "Options For Parents" template: the page with its privacy button; the words are added when a
    /// copy wakes.</summary>
    public static GameObject BuildTemplate()
    {
        var root = Node(null, OptionsPanel.ForParentsTemplate, Vector2.Zero);
        var page = root.Add<OptionsParentsPage>();
        var back = Sprite(root.transform, "Privacy Policy Button", "Button Bar",
            new Vector2(-Left - (ButtonWidth / 2f), -(ButtonHeight / 2f) + 10f), ButtonWidth, ButtonHeight, Depth + 1,
            SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        DialogParts.MakeButton(back, SharedInterfaceColors.Sunshine);
        back.gameObject.Add<OptionsPrivacyButton>();
        back.gameObject.Add<ScrollViewDrag>();
        var caption = Label(back.transform, "Privacy Policy Button Label", "", 48, new Vector2(0f, 6f), Depth + 2, bold: true);
        page.privacyButton = back.gameObject;
        page.privacyLabel = caption;
        return root;
    }

    /// <summary>Says how many pages have a recording kept now.</summary>
    public void showRecordingCount()
    {
        if (recordingsLabel is not null)
        {
            recordingsLabel.text = Book.BookRecordings.count() switch
            {
                0 => "No recordings are kept.",
                1 => "1 page has a recording.",
                var n => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " pages have a recording.",
            };
        }
    }

    /// <summary>The delete button hanging from (left, <paramref name="y"/>), and the count to its right.</summary>
    private void RecordingsRow(string caption, float y)
    {
        var button = Sprite(transform, DeleteRecordingsButtonName, AtlasSprites.ButtonBar,
            new Vector2(Left + (DeleteButtonWidth / 2f), y - (ButtonHeight / 2f)), DeleteButtonWidth, ButtonHeight, Depth + 1,
            SharedInterfaceColors.Tangerine, SpriteType.Sliced);
        DialogParts.MakeButton(button, SharedInterfaceColors.Tangerine);
        button.gameObject.Add<ScrollViewDrag>();
        Label(button.transform, DeleteRecordingsButtonName + " Label", caption, 48, new Vector2(0f, 6f), Depth + 2, bold: true);
        EventListener.Get(button.gameObject).onClick += _ => GetComponentInParent<Options>()?.askToDeleteRecordings();
        deleteRecordingsButton = button.gameObject;
        recordingsLabel = Text("", BodySize, bold: false, Left + DeleteButtonWidth + 40f, y - (ButtonHeight / 2f) + (BodySize * 0.6f), OptionsPanel.TextWidth - DeleteButtonWidth - 40);
        recordingsLabel.name = "Recordings Kept Label";
        showRecordingCount();
    }

    private static XElement? Read(string path)
    {
        var asset = OptionalContent.Load<TextAsset>(path, "the page for parents stays empty");
        if (asset is null)
        {
            return null;
        }
        try
        {
            return XDocument.Parse(asset.text).Root;
        }
        catch (XmlException e)
        {
            Log.Warning($"The page for parents '{path}' is not readable XML ({e.Message}); the page stays empty.");
            return null;
        }
    }

    /// <summary>The element's words on one line: the file's line breaks and indents are layout, not text.</summary>
    private static string Tidy(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Ink text hanging from its top-left corner at (x, y); with a width above 0 it wraps there.</summary>
    private Label Text(string text, int size, bool bold, float x, float y, int wrapWidth)
    {
        var label = Label(transform, "Page Text", text, size, new Vector2(x, y), Depth, bold, new Vector2(0f, 1f));
        label.alignment = LabelAlignment.Left;
        if (wrapWidth > 0)
        {
            label.overflow = LabelOverflow.ResizeHeight;
            label.width = wrapWidth;
            label.lineSpacing = 6f;
        }
        return label;
    }
}
