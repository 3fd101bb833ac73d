namespace LuckyVolley.UI;

/// <summary>A list of any length for the cost of one screen of cells. It sits on a scroll view.</summary>
public abstract class UIRecycleViewController<T> : Component
{
    /// <summary>Builds one more cell, hung from the top of the given content.</summary>
    public required Func<Widget, UIRecycleViewCell<T>> cellBase;

    public required float cellHeight;

    /// <summary>Above the first row and below the last.</summary>
    public float padding;

    public float spacingHeight = 4;

    /// <summary>How far outside the view cells are kept ready.</summary>
    public float visibleRectPadding;

    /// <summary>In display order, on consecutive rows.</summary>
    private readonly LinkedList<UIRecycleViewCell<T>> cells = [];

    private (float Top, float Bottom) visibleRect;

    protected List<T> tableData { get; } = [];

    private ScrollView CachedScrollRect => (ScrollView)Node;
    private UIRecycleViewCell<T> First => cells.First!.Value;
    private UIRecycleViewCell<T> Last => cells.Last!.Value;

    protected virtual float GetCellHeightAtIndex(int index) => cellHeight;

    protected override void OnCreate() => CachedScrollRect.Scrolled += OnScrollPosChanged;

    /// <summary>Lays the list out again after its rows have changed.</summary>
    protected void InitializeTableView()
    {
        UpdateScrollViewSize();
        if (cells.Count == 0 && tableData.Count > 0)
        {
            cells.AddLast(CreateCellForIndex(0));
            First.Top = padding;
        }

        for (var link = cells.First; link is not null; link = link.Next)
        {
            var above = link.Previous?.Value;
            UpdateCellForIndex(link.Value, above?.Index + 1 ?? link.Value.Index);
            link.Value.Top = above?.Bottom + spacingHeight ?? link.Value.Top;
        }

        OnScrollPosChanged();
    }

    private void OnScrollPosChanged()
    {
        UpdateVisibleRect();
        if (cells.Count > 0)
            UpdateCells();
    }

    private void UpdateVisibleRect() => visibleRect = (
        CachedScrollRect.Distance - visibleRectPadding,
        CachedScrollRect.Distance + CachedScrollRect.Size.Y + visibleRectPadding);

    private void UpdateScrollViewSize()
    {
        float rows = Enumerable.Range(0, tableData.Count).Sum(GetCellHeightAtIndex);
        float gaps = spacingHeight * Math.Max(tableData.Count - 1, 0);
        var content = CachedScrollRect.Content;
        content.Size = content.Size with { Y = rows + gaps + 2 * padding };
    }

    /// <summary>Covers the view at both ends, with a cell that is idle at the other end if there is one.</summary>
    private void UpdateCells()
    {
        SetFillVisibleRectWithCells();

        while (First.Index > 0 && First.Top - spacingHeight >= visibleRect.Top)
        {
            var (index, bottom) = (First.Index - 1, First.Top - spacingHeight);
            bool lastIsIdle = Last.Top > visibleRect.Bottom || Last.Index >= tableData.Count;
            cells.AddFirst(lastIsIdle ? Reuse(cells.Last!, index) : CreateCellForIndex(index));
            First.Bottom = bottom;
        }
    }

    private void SetFillVisibleRectWithCells()
    {
        while (Last.Index + 1 < tableData.Count && Last.Bottom + spacingHeight <= visibleRect.Bottom)
        {
            var (index, top) = (Last.Index + 1, Last.Bottom + spacingHeight);
            cells.AddLast(First.Bottom < visibleRect.Top ? Reuse(cells.First!, index) : CreateCellForIndex(index));
            Last.Top = top;
        }
    }

    private LinkedListNode<UIRecycleViewCell<T>> CreateCellForIndex(int index)
    {
        var cell = cellBase(CachedScrollRect.Content);
        UpdateCellForIndex(cell, index);
        return new(cell);
    }

    private LinkedListNode<UIRecycleViewCell<T>> Reuse(LinkedListNode<UIRecycleViewCell<T>> link, int index)
    {
        cells.Remove(link);
        UpdateCellForIndex(link.Value, index);
        return link;
    }

    private void UpdateCellForIndex(UIRecycleViewCell<T> cell, int index)
    {
        cell.Index = index;
        cell.Node.Active = index < tableData.Count;
        if (!cell.Node.Active)
            return;

        cell.UpdateContent(tableData[index]);
        cell.Height = GetCellHeightAtIndex(index);
    }
}
