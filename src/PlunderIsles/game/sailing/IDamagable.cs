namespace Corvan;

/// <summary>Anything a cannonball or a spit can hurt.</summary>
public interface IDamagable
{
    void Damage(float damage);
}
