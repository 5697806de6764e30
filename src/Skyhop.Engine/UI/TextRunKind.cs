/*
 * Tells which TextRun content field counts: Text, Icon, or neither for LineBreak.
 */
namespace Skyhop.Engine.UI;

internal enum TextRunKind
{
    Text,
    Icon,
    LineBreak,
}
