/*
 * Tags a hit's source; damage-all waves deal theirs as Ball.
 */
namespace SF;

public enum EDamageType
{
    Ball = 0,
    Skill = 1,
}
