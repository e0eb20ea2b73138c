/*
 * Horizontal alignment shifts each line by its own width; vertical alignment moves the whole text
 * block.
 */
namespace Deepvein.Engine.UI;

public enum TextAlign { Left, Center, Right }

public enum TextVerticalAlign { Top, Middle, Bottom }
