namespace Acre.Mathematics;

/// <summary>Receives the indices a span scan picks out; a struct so that the scan is compiled around it.</summary>
public interface IIndexVisitor
{
    void Visit(int index);
}
