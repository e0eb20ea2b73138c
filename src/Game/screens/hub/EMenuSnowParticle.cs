/*
 * Chooses the flakes UIMenuSnowPanel switches; values other than SmallParticles mean the big ones.
 */
namespace SF;

public enum EMenuSnowParticle
{
    SmallParticles = 0,
    BigParticles = 1,
}
