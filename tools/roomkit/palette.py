"""The kit's colours. Neutrals are shared by every room; a room's own colours are a Palette (see
content/Images/Room1/palette.md for room 1's), and the symbol sets and props take one (`pal=`).
DEFAULT is the warm workshop set the symbols were first drawn in: clue symbols keep the same
colour in every room unless a room has a reason to change them."""


class Palette:
    """A room's colours: wall and wood for the room itself, four accents for objects and symbols."""

    def __init__(self, wall, wood, red, teal, yellow, plum):
        self.wall, self.wood = wall, wood
        self.red, self.teal, self.yellow, self.plum = red, teal, yellow, plum


# Neutrals that every room may use.
INK = '#3B2A20'
PAPER = '#FFF6E6'
SILVER = '#C9D1D3'
GLASS = '#DDEFF0'
DARK = '#2A2233'

DEFAULT = Palette(wall='#F2DFBF', wood='#C98A4B', red='#E0614F', teal='#3E8E8A', yellow='#E8B443', plum='#4B3F63')

# The shared lock panels (content/Images/Input): a cream card, a brown outline, warm and cool accents.
PANEL_TOP, PANEL_BOTTOM = "#FFF4E0", "#F6E3C4"
OUTLINE = "#6B4F3A"
PANEL_DARK = INK
WARM = "#F29E4C"
COOL = "#3C9D9B"
GOLD = "#F2C14E"
SUCCESS = "#6BBF59"
ERROR = "#D9534F"
DISABLED = "#B8A99A"
