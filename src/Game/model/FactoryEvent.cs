/// <summary>Why a factory cycle ended without making anything.</summary>
public enum FactoryEvent
{
    NoMaterial = 0,
    FullStorage = 1,
}
