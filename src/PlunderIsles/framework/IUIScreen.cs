/*
 * Contract of a screen that can be opened and closed.
 */
namespace Corvan;

public interface IUIScreen
{
    void Open();
    void Close();
}
