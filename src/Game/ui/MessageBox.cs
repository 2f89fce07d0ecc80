using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;

namespace Quenmar;

/// <summary>
/// Places a message box: a rounded panel ("Message Panel") with the text ("Message Label") and a close button
/// ("Message Close Button") in its top-right corner, at the messages' depth. The <see cref="Message"/> component sits on
/// an object that stays active ("Message"), so it is ready before the first message; the panel starts hidden.
/// </summary>
public static class MessageBox
{
    public const int Depth = 2000;

    public static Message Place(Scene scene, Transform uiRoot, Pimbo? pimbo, Vector2 position = default, int width = 1200, int height = 520)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var atlas = DialogParts.atlas;
        var holder = scene.Create("Message", uiRoot);
        var panel = DialogParts.Panel(scene, holder.transform, "Message Panel", atlas, position, width, height, Depth);
        var label = DialogParts.Label(scene, panel.transform, "Message Label", "", 56, bold: false, new Vector2(0f, 10f), Depth + 1, wrapWidth: width - 200);
        var close = DialogParts.RoundButton(scene, panel.transform, "Message Close Button", atlas, AtlasSprites.Close,
            new Vector2((width / 2f) - 40f, (height / 2f) - 40f), 150, Depth + 2);

        var message = holder.Add<Message>();
        message.pimbo = pimbo;
        message.messagePanel = panel.gameObject;
        message.closeButton = close;
        message.label = label;
        panel.gameObject.SetActive(false);
        return message;
    }
}
