/*
 * Tells the renderer which control a GuiCommand stands for.
 */
namespace Hoofbeat.Engine.UI;

public enum GuiControlKind
{
    Label,
    Box,
    Button,
}
