namespace Tidecatch.Game.Texts;

/// <summary>A component that writes texts, and writes them again in the new language when the player picks one.</summary>
public interface IWorded
{
    void Reword();
}
