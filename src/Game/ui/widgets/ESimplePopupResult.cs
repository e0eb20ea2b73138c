/*
 * Carries a message popup's answer; its Ok counts as Yes.
 */
namespace SF;

public enum ESimplePopupResult
{
    Yes = 0,
    No = 1,
}
