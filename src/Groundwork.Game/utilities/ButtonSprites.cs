using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>One button of a <see cref="SwitcherButtonsSprites"/> group: it shows one sprite while selected and another otherwise.</summary>
public sealed class ButtonSprites : Behaviour
{
    public int id;
    public Button? btn;
    public Sprite? ActiveSprite;
    public Sprite? DisactiveSprite;
    public Image? image;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        image = GetComponent<Image>();
    }

    public bool isSelected => image != null && image.sprite == ActiveSprite;

    public void SetActiveSprite()
    {
        if (image != null) image.sprite = ActiveSprite;
    }

    public void SetDisactiveSprite()
    {
        if (image != null) image.sprite = DisactiveSprite;
    }
}
