"""The cake kitchen: every sprite of the mixing and baking stages."""
import cake_bowl

PARTS = [cake_bowl]
for extra in ("cake_items", "cake_oven", "cake_flavour", "cake_kitchen"):
    try:
        PARTS.append(__import__(extra))
    except ModuleNotFoundError as e:
        if e.name != extra:
            raise


def build():
    for p in PARTS:
        p.build()
