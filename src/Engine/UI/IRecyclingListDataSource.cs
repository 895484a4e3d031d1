namespace Slimeworks.Engine;

/// <summary>What a <see cref="RecyclingListView"/> asks of the list it shows.</summary>
public interface IRecyclingListDataSource
{
    int GetNumberOfCells(RecyclingListView view);

    /// <summary>The cell's length along the scroll direction, in canvas pixels.</summary>
    float GetCellSize(RecyclingListView view, int dataIndex);

    /// <summary>The filled cell for a data index: take one with <see cref="RecyclingListView.DequeueCell{T}"/> and fill it.</summary>
    Component GetCell(RecyclingListView view, int dataIndex);
}
