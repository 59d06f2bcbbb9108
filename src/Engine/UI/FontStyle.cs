/*
 * Names the text weight a GuiStyle carries, Normal by default.
 */
namespace Hoofbeat.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
