using Hoofbeat.Engine.UI;

/// <summary>
/// A press look for a button: while the pointer is down, the image on the first child shows
/// <see cref="PressedSp"/>; on release it shows the sprite it had when this component started.
/// </summary>
public sealed class SwapBtnSprite : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Sprite? PressedSp;

    private Image? _image;
    private Sprite? _released;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_image is not null)
        {
            _image.Sprite = PressedSp;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_image is not null)
        {
            _image.Sprite = _released;
        }
    }

    protected override void Start()
    {
        Hoofbeat.Engine.Core.Transform transform = SceneObject.Transform;
        _image = transform.ChildCount > 0 ? transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        _released = _image?.Sprite;
    }
}
