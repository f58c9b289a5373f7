namespace Skyplume.Platform;

/// <summary>
/// Places rectangles on square pages in horizontal shelves. Callers feed them tallest first,
/// which keeps shelves tight; a rectangle that fits no open shelf starts a new shelf or page.
/// </summary>
internal sealed class ShelfPacker(int pageSize)
{
    private readonly List<List<Shelf>> pages = [];
    private int firstOpen;

    public int PageCount => pages.Count;

    /// <summary>What is placed from now on goes on new pages, leaving the pages so far as they are.</summary>
    public void StartPage() => firstOpen = pages.Count;

    /// <summary>The used height of a page, so the page can be trimmed.</summary>
    public int UsedHeight(int page)
    {
        Shelf last = pages[page][^1];
        return last.Y + last.Height;
    }

    public (int Page, int X, int Y) Place(int width, int height)
    {
        if (width > pageSize || height > pageSize)
        {
            throw new ArgumentException($"A {width}x{height} region does not fit a {pageSize} px atlas page.");
        }
        for (int p = firstOpen; p < pages.Count; p++)
        {
            List<Shelf> shelves = pages[p];
            foreach (Shelf shelf in shelves)
            {
                if (height <= shelf.Height && shelf.Used + width <= pageSize)
                {
                    int x = shelf.Used;
                    shelf.Used += width;
                    return (p, x, shelf.Y);
                }
            }
            int top = shelves[^1].Y + shelves[^1].Height;
            if (top + height <= pageSize)
            {
                shelves.Add(new Shelf(top, height) { Used = width });
                return (p, 0, top);
            }
        }
        pages.Add([new Shelf(0, height) { Used = width }]);
        return (pages.Count - 1, 0, 0);
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int Used { get; set; }
    }
}
