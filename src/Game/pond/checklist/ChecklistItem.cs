using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore1;

/// <summary>One row of the checklist: its text and check mark (faint and half size until the thing is found, then
/// full), and how often the thing was touched in this visit.</summary>
public sealed class ChecklistItem : Behaviour
{
    public Label? label;
    public Sprite? check;

    public bool _checked;
    public int _found;
    public string _key = "";

    public bool isChecked => _checked;

    public string key => _key;

    public int found => _found;

    public void init(string itemKey, string itemLabel)
    {
        if (label is not null)
        {
            label.text = itemLabel;
        }
        _key = itemKey;
        _found = 0;
        _checked = false;
        if (check is null)
        {
            return;
        }
        if (itemKey == ChecklistFile.HeadingKey)
        {
            check.gameObject.SetActive(false);
            if (label is not null)
            {
                label.bold = true;
            }
            return;
        }
        mark(0.5f, 0.2f);
    }

    public void addCheck()
    {
        _checked = true;
        _found += 1;
        mark(1f, 1f);
    }

    private void mark(float scale, float alpha)
    {
        if (check is null)
        {
            return;
        }
        check.transform.localScale = new Vector3(scale, scale, 1f);
        check.alpha = alpha;
    }
}
