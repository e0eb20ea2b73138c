/*
 * Chooses whether a message popup asks Yes/No or offers Ok.
 */
namespace SF;

public enum EPopupMode
{
    YesNo = 0,
    Ok = 1,
}
