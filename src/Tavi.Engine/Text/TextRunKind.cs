/*
 * Decides whether layout splits a run at spaces, glues it into the current word or ends the line.
 */
namespace Tavi.Engine.Text;

public enum TextRunKind
{
    Text,
    Sprite,
    LineBreak,
}
